using TabbyTray.Engine.Physics2D;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

/// <summary>Tells an "Enemy" it touches to take damage; no object of the game carries it now.</summary>
public class CatsMoveService : Component, IOverlapEnterHandler
{
    public void OnOverlapEnter(BoxCollider2D other)
    {
        if (other.SceneObject.Tag == "Enemy") other.SceneObject.SendMessage("ApplyDamage", 10);
        Log.Info($"CatsMoveService: collided with {other.SceneObject.Name}");
    }
}
