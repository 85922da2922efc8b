/*
 * Places two colliders at the same spot, because neither object is given a position, and steps the
 * scene three frames. It then reads back what the touch did to the other object and to the log.
 */
using TabbyTray.Engine.Physics2D;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Menu;

public class CatsMoveServiceTests
{
    private sealed class Target : Component
    {
        public readonly List<int> Damage = new();

        public void ApplyDamage(int amount) => Damage.Add(amount);
    }

    [Theory]
    [InlineData("Enemy", 10)]
    [InlineData("Untagged", 0)]
    public void A_touch_tells_only_an_enemy_to_take_ten_damage_and_every_touch_is_logged(string tag, int damage)
    {
        Target? target = null;
        using var host = new GameHost([new SceneEntry("Scenes/Test/Touch.scene", _ =>
        {
            var cat = new SceneObject("Cat");
            cat.AddComponent<BoxCollider2D>();
            cat.AddComponent<CatsMoveService>();
            var other = new SceneObject("Other") { Tag = tag };
            other.AddComponent<BoxCollider2D>();
            target = other.AddComponent<Target>();
        })]);

        host.Start("Touch");
        host.Step(3);

        // The sum of an empty list is 0, so the Untagged row needs no call at all. A touch
        // reported on two of the three frames would give 20 and fail the Enemy row.
        Assert.Equal(damage, target!.Damage.Sum());
        Assert.Single(host.Runtime.Log.Lines, l => l.Text == "CatsMoveService: collided with Other");
    }
}
