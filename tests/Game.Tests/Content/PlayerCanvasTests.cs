/*
 * Builds a player in a world with a given camera yaw, shows the money text over the head and
 * inspects the draw list that UIDrawBuilder makes from the world. The yaw pairs cover cameras in
 * front, behind, beside and at odd angles to the player, and the text must come out nearly
 * unrotated and of readable size.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.Tests.ArcadeIdle.Characters;

/// <summary>The "+20" over the player's head must read left to right however the player and the camera are turned.</summary>
public sealed class PlayerCanvasTests : IDisposable
{
    private CharacterWorld? _w;

    public void Dispose() => _w?.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 180f)]
    [InlineData(90f, 0f)]
    [InlineData(90f, 270f)]
    [InlineData(180f, 45f)]
    [InlineData(-90f, 180f)]
    [InlineData(35f, 120f)]
    public void Money_text_over_the_player_reads_left_to_right_at_any_camera_yaw(float cameraYaw, float playerYaw)
    {
        _w = new CharacterWorld(cameraYaw);
        var world = _w.World;
        world.Screen.Width = 540;
        world.Screen.Height = 960;
        var player = PlayerTemplate.Build(world).GetComponent<Player>()!;
        player.Transform.EulerAngles = new Vector3(0f, playerYaw, 0f);
        // The camera looks down at the player from behind its own heading.
        _w.Camera.Transform.Position = player.Transform.Position + new Vector3(0f, 1.5f, 0f) - _w.Camera.Transform.Forward * 12f;
        var earn = player.SceneObject.GetComponentInChildren<PlayerEarnVisual>(true)!;
        earn.amountText!.Text = "+20";
        earn.canvasGroup!.Alpha = 1f;
        world.StepFrames(1);

        // Single fails both when the text is missing and when it is drawn twice.
        var text = Assert.Single(UIDrawBuilder.Build(world), c => c.Kind == UIDrawKind.Text && c.Text == "+20");
        Assert.InRange(text.Rotation, -1f, 1f);
        Assert.True(text.Width > 0 && text.FontSize > 5, $"{text.Width} px wide, {text.FontSize} px high");
    }
}
