/*
 * Boots the game from its start scene and checks two kinds of feedback on the objects the game
 * itself makes. The constructor runs the boot first, so the tests can go straight to the pool and
 * the managers through their static accessors. Each test triggers one feedback by the call the
 * game offers for it, steps the inherited world past the end of the effect, and then reads the
 * scene objects and the inherited log.
 */
namespace Game.Tests.Content;

using global::Content;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Feedback;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>The play screen's feedback: a customer's face in its bubble and the text toast, shown without an error.</summary>
public sealed class FeedbackTemplateTests : WorldTest
{
    public FeedbackTemplateTests()
    {
        StartSceneBoot.Run(_world, new MemoryPreferencesStore(), 4.5f);
    }

    [Theory]
    [InlineData(EmojiType.AngryFace)]
    [InlineData(EmojiType.HappyFace)]
    public void A_customer_face_rises_in_its_world_space_bubble_with_the_sprite_of_its_kind(EmojiType type)
    {
        var spawner = _world.FindFirst<CustomerManager>()!.DefaultCustomerSpawner!;
        var customer = Services.Pool!.Get<Customer>(spawner.PoolTag, true, spawner.PoolIndex);
        Assert.NotNull(customer);
        customer!.SetEmoji(type);

        // Single also fails if a second face is found under the same canvas.
        var face = customer.lookAtCameraCanvas!.SceneObject.GetComponentsInChildren<EmojiFeedback>().Single();
        Assert.True(face.SceneObject.GetComponentInParent<Canvas>()!.IsWorldSpace);
        Assert.Equal(type.ToString(), face.image!.Sprite!.Name);
        var start = face.Transform.Position.Y;
        Assert.True(start > customer.Transform.Position.Y + 1.5f, "over the customer's head");
        _world.StepSeconds(1.5f);
        Assert.True(face.Transform.Position.Y > start + 0.2f, "it rises");
        // With the 1.5 seconds above, this makes 4 seconds since the face was shown.
        _world.StepSeconds(2.5f);
        Assert.False(face.SceneObject.ActiveInHierarchy, "it goes when it has risen");

        // The next face is the same object shown again, from the start.
        customer.SetEmoji(type);
        Assert.True(face.SceneObject.ActiveInHierarchy);
        // The face had climbed more than 0.2 above start, so a position kept from the first
        // showing fails here.
        Assert.True(face.Transform.Position.Y < start + 0.01f, "it starts over the head again");
        Assert.Equal(type.ToString(), face.image!.Sprite!.Name);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_text_toast_shows_its_message_over_the_game_screen_and_goes()
    {
        var ui = Managers.VornUIManager!;
        ui.SetTextFeedback("Not yet", 1f);
        var toast = _world.FindFirst<TextFeedback>();
        Assert.NotNull(toast);
        Assert.Equal("Not yet", toast!.textMesh!.Text);
        Assert.Same(ui.GameUICanvas!.Transform, toast.Transform.Parent);
        _world.StepSeconds(0.3f);
        // Compared to two decimals, so the toast must be fully opaque 0.3 seconds after the call.
        Assert.Equal(1f, toast.canvasGroup!.Alpha, 2);
        _world.StepSeconds(2f);
        Assert.False(toast.SceneObject.ActiveInHierarchy);
        Assert.Empty(_log.Errors);
    }
}
