/*
 * Checks how templates are copied into the scene. Template.Build makes an object tree outside any
 * scene, and Template.Instantiate copies it, given either the template or one of its components.
 * The Cat component carries one field for each kind of value the copy treats differently, so the
 * tests can compare original and copy field by field. Its Created counter shows when the creation
 * step ran.
 */
using System.Numerics;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Cat : Component
    {
        public Transform? Paw;
        public SpriteRenderer? Face;
        public Transform[] Slots = Array.Empty<Transform>();
        public List<SceneObject> Friends = new();
        public Cat? Self;
        public Sprite? SharedArt;
        public int Lives = 9;
        public List<int> Scores = new();
        public Action? Meowed;
        /// <summary>
        /// Left out of the copy, so a copy has the initializer's 5 even when the template holds 99.
        /// </summary>
        [NotCopied] public int Cache = 5;
        public int Created;

        protected override void OnCreate() => Created++;
    }

    [Fact]
    public void References_inside_the_template_point_into_the_copy_also_in_arrays_and_lists()
    {
        using var world = new TestWorld(("A", _ => { }));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var outside = new SceneObject("Outside");
        var art = new Sprite(new Texture("cat", 2, 2), 2);

        var template = Template.Build("Cat", root =>
        {
            var cat = root.AddComponent<Cat>();
            var paw = new SceneObject("Paw", root.Transform);
            paw.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            var face = new SceneObject("Face", root.Transform).AddComponent<SpriteRenderer>();
            face.SortingOrder = 3;
            cat.Paw = paw.Transform;
            cat.Face = face;
            // Mixes a target inside the template with one outside: the first must be redirected to
            // the copy's own paw, the second must stay the same object.
            cat.Slots = new[] { paw.Transform, outside.Transform };
            cat.Friends = new List<SceneObject> { face.SceneObject, outside };
            cat.Self = cat;
            cat.SharedArt = art;
            cat.Lives = 7;
            cat.Scores = new List<int> { 1, 2 };
            cat.Meowed = () => { };
            cat.Cache = 99;
        });
        var original = template.GetComponent<Cat>();
        // Building the template adds the component without running its creation step; the copy
        // runs it once.
        Assert.Equal(0, original.Created);

        var board = new SceneObject("Board");
        board.Transform.LocalPosition = new Vector3(10, 0, 0);
        var copyObject = Template.Instantiate(template, board.Transform);
        var copy = copyObject.GetComponent<Cat>()!;

        Assert.Equal(1, copy.Created);
        Assert.NotSame(original, copy);
        Assert.Same(copy, copy.Self);
        Assert.Same(copyObject.Transform.Find("Paw"), copy.Paw);
        Assert.Same(copyObject.Transform.Find("Face")!.GetComponent<SpriteRenderer>(), copy.Face);
        Assert.Equal(3, copy.Face!.SortingOrder);
        Assert.Same(copy.Paw, copy.Slots[0]);
        Assert.Same(outside.Transform, copy.Slots[1]);
        // The array itself must be new, or changing a copy's slots would change the template's
        // too.
        Assert.NotSame(original.Slots, copy.Slots);
        Assert.Same(copy.Face.SceneObject, copy.Friends[0]);
        Assert.Same(outside, copy.Friends[1]);
        Assert.NotSame(original.Friends, copy.Friends);
        // Assets such as sprites are shared by reference, not duplicated.
        Assert.Same(art, copy.SharedArt);
        Assert.Equal(7, copy.Lives);
        Assert.Equal(new[] { 1, 2 }, copy.Scores);
        Assert.NotSame(original.Scores, copy.Scores);
        // Delegates aren't carried over, so a handler set on the template must be attached again
        // on the copy.
        Assert.Null(copy.Meowed);
        Assert.Equal(5, copy.Cache);
        // The paw's local 0.5 is kept and added to the board's 10.
        Assert.Equal(new Vector3(10.5f, 0, 0), copy.Paw!.Position);

        // The template itself is untouched and outside the scene.
        Assert.Same(original.Paw, template.Root.Transform.Find("Paw"));
        Assert.True(template.Root.IsDetached);
        Assert.Null(template.Root.Scene);
        // The search finds the copy alone, since the template's Cat belongs to no scene.
        Assert.Single(SceneQuery.FindAll<Cat>());
    }

    [Fact]
    public void Copying_a_component_returns_the_matching_component_of_the_copy()
    {
        using var world = new TestWorld(("A", _ => { }));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var template = Template.Build("Row", root => new SceneObject("Label", root.Transform).AddComponent<TextRenderer>().Text = "hi");
        var label = template.Root.GetComponentInChildren<TextRenderer>(includeInactive: true)!;

        // Passing a component copies the object that holds it and returns the matching component.
        // Here that is Label without its parent Row, so the copy stands at the top level of the
        // scene.
        var copy = Template.Instantiate(label);

        Assert.NotSame(label, copy);
        Assert.Equal("hi", copy.Text);
        Assert.Equal("Label", copy.SceneObject.Name);
        Assert.Null(copy.Transform.Parent);
        Assert.False(copy.SceneObject.IsDetached);
    }

    [Fact]
    public void An_inactive_template_copy_waits_for_activation_before_its_creation_step()
    {
        using var world = new TestWorld(("A", _ => { }));
        world.Runtime.Scenes.Load(0);
        world.Step();
        var template = Template.Build("Hidden", root =>
        {
            root.AddComponent<Cat>();
            // The inactive state is copied as well, which delays OnCreate on the copy.
            root.SetActive(false);
        });

        var copy = Template.Instantiate(template).GetComponent<Cat>()!;
        Assert.Equal(0, copy.Created);
        copy.SceneObject.SetActive(true);
        // Activation runs the creation step at once, with no world step needed.
        Assert.Equal(1, copy.Created);
    }
}
