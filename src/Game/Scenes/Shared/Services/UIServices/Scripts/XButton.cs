using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using UIHelper;

/// <summary>The close button of windows and panels: hides the listed views and destroys the other listed objects.</summary>
public class XButton : Component
{
    internal List<SceneObject> sceneObjects = new();

    protected override void OnCreate() => GetComponent<Button>()!.Clicked.AddListener(OnClick);

    public void OnClick()
    {
        foreach (var obj in sceneObjects)
        {
            if (obj.GetComponent<MonoView>() is { } view) view.SetVisible(false);
            else SceneObject.Destroy(obj);
        }
    }

    public void AddSceneObjectsToClose(List<SceneObject> objects) => sceneObjects = objects;
}
