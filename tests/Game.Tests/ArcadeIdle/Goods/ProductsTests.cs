/*
 * Checks how a good works out its carried height and how its scale tween behaves when replaced or
 * cancelled. The goods are configured inside Build, then read or tweened in the world that
 * WorldTest supplies. Time moves when a test steps it, so a tween can be caught partway.
 */
namespace Game.Tests.ArcadeIdle.Goods;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Vorn.Core;

public sealed class ProductsTests : WorldTest
{
    [Fact]
    public void A_good_measures_its_carried_height_as_it_lies_in_a_pile_and_stands_upright_after()
    {
        var good = _world.Build(() =>
        {
            var o = _world.CreateObject("Milk");
            var shape = o.AddComponent<ShapeRenderer>();
            shape.Size = new Vector3(0.2f, 0.6f, 0.2f);
            var p = o.AddComponent<Products>();
            p.selectedTagIndex = (int)GoodTag.MILK;
            p.meshRenderer = shape;
            p.charStackRotation = new Vector3(0, 0, 90); // carried lying down
            p.charStackOffset = 0.05f;
            return p;
        });

        Assert.Equal(GoodTag.MILK, good.Tag);
        Assert.Equal("MILK:0", good.Key);
        // Turned 90 degrees about Z, the 0.2 width points up instead of the 0.6 height, and the
        // 0.05 stack offset comes on top: 0.2 + 0.05 = 0.25.
        Assert.Equal(0.25f, good.MeshHeight, 3);
        Assert.Equal(Quaternion.Identity, good.Transform.LocalRotation);
    }

    [Fact]
    public void Cancelling_a_running_scale_leaves_the_end_scale_and_a_new_one_replaces_the_old()
    {
        var good = _world.Build(() => _world.CreateObject("Bread").AddComponent<Products>());
        var done = 0;
        good.ScaleByTween(0f, 1f, 0.5f, Ease.OutBack, 0f, 1.7f, () => done++);
        _world.StepSeconds(0.1f);
        good.ScaleByTween(0.5f, 2f, 0.5f, Ease.Linear, 0.1f, 1f, () => done += 10);
        Assert.Equal(new Vector3(0.5f), good.Transform.LocalScale);

        // Cancelling completes the tween: the scale jumps to 2 and the callback adds its 10
        // straight away, without another step of the world.
        good.CancelScaleByTween();
        Assert.Equal(new Vector3(2f), good.Transform.LocalScale);
        Assert.Equal(10, done); // the replaced tween never calls back

        good.OnEnterToPool();
        Assert.Equal(Vector3.One, good.Transform.LocalScale);
    }
}
