using Env_KeysLogic;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Content.Art;
using TabbyTray.Engine;
using TabbyTray.Engine.Animation;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Physics2D;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Content.Scenes;

/// <summary>The level board's templates and sprites, made once per run and shared by every level scene.</summary>
internal sealed class BoardTemplates
{
    /// <summary>World units a cat walks per second.</summary>
    public const float CatSpeed = 6f;

    // Drawing order inside the board: cells and slots lie on a layer of their own below everything;
    // a box starts level with the cats (it lifts to order 1 while it opens), homes and keys lie above.
    public const int GroundLayer = -1;
    public const int HomeOrder = 2;
    public const int LabelOrder = 3;
    public const int KeyOrder = 4;

    /// <summary>Which colour each of the art's cats stands for (the art's order, index by index).</summary>
    public static readonly IReadOnlyList<ActorColor> CatColors =
    [
        ActorColor.Yellow, // ginger, stripes
        ActorColor.Gray, // blue, moon
        ActorColor.Black, // black, star
        ActorColor.White, // white, bell
        ActorColor.Green, // brown, spot
        ActorColor.Purple, // lilac, heart
        ActorColor.Pink, // rose, bow
    ];

    // The run's one art library: what the launch made ahead on workers is what the board uses.
    private static readonly Lazy<BoardTemplates> Shared = new(() => new BoardTemplates(Setup.GameSetup.Art));

    private BoardTemplates(ArtLibrary art)
    {
        Art = art;
        Cell = Template.Build("Cell", root =>
        {
            root.AddComponent<FreeSpace>();
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = art.Cell;
            sprite.SortingLayer = GroundLayer;
        }).GetComponent<FreeSpace>();

        var cats = new Actor[ArtLibrary.CatColours];
        for (var i = 0; i < cats.Length; i++)
        {
            var look = i;
            cats[i] = Template.Build($"Cat {CatColors[i]}", root => MakeCat(root, art.Cat(look), art.CatGrey(look), CatColors[look])).GetComponent<Actor>();
        }

        Cats = cats;

        Box = Template.Build("Box", root =>
        {
            root.AddComponent<Box>();
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = art.Box;
        }).GetComponent<Box>();

        Home = Template.Build("Home", root =>
        {
            root.AddComponent<Home>();
            root.AddComponent<Animator>();
            var body = new SceneObject("Body", root.Transform);
            var sprite = body.AddComponent<SpriteRenderer>();
            sprite.Sprite = art.Home;
            sprite.SortingOrder = HomeOrder;
            var badge = new SceneObject("Count", body.Transform);
            var (bx, by) = ArtLibrary.HomeBadgeCentre;
            badge.Transform.LocalPosition = new System.Numerics.Vector3(bx, by - 0.01f, 0f);
            var label = badge.AddComponent<TextRenderer>();
            label.FontSize = 0.2f;
            label.Bold = true;
            label.Color = Color.FromBytes(140, 74, 51);
            label.SortingOrder = LabelOrder;
            root.AddComponent<HomeMotion>();
        }).GetComponent<Home>();

        Key = Template.Build("Key", root =>
        {
            root.AddComponent<Key>();
            var bar = new SceneObject("Bar", root.Transform);
            var sprite = bar.AddComponent<SpriteRenderer>();
            sprite.Sprite = art.KeyBar;
            sprite.SortingOrder = KeyOrder;
        }).GetComponent<Key>();

        TraySlot = Template.Build("Endpoint", root =>
        {
            root.AddComponent<Endpoint>();
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = art.TraySlot;
            sprite.SortingLayer = GroundLayer;
        }).GetComponent<Endpoint>();

        ExtraSlot = Template.Build("EndpointHelper", root =>
        {
            root.AddComponent<EndpointHelper>();
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = art.ExtraSlot;
            sprite.SortingLayer = GroundLayer;
            root.Transform.LocalScale = new System.Numerics.Vector3(0.9f);
        }).GetComponent<EndpointHelper>();
    }

    public static BoardTemplates Instance => Shared.Value;

    public ArtLibrary Art { get; }

    /// <summary>The cell template: a board cell with its sprite.</summary>
    public FreeSpace Cell { get; }

    /// <summary>One cat template per colour, in the art's order.</summary>
    public IReadOnlyList<Actor> Cats { get; }

    public Box Box { get; }
    public Home Home { get; }

    /// <summary>A key bar lying along x, its arrows to the right; the scene turns it to its way.</summary>
    public Key Key { get; }

    public Endpoint TraySlot { get; }
    public EndpointHelper ExtraSlot { get; }

    private static void MakeCat(SceneObject root, Sprite sprite, Sprite grey, ActorColor color)
    {
        var actor = root.AddComponent<Actor>();
        actor.ActorColor = color;
        var agent = root.AddComponent<PathAgent>();
        agent.Speed = CatSpeed;
        agent.CanMove = false;
        root.AddComponent<DestinationHolder>();
        root.AddComponent<PathSearcher>();
        root.AddComponent<Animator>();
        // The picture sits on a child so the walk cycle can bob it while the agent moves the cat.
        var body = new SceneObject("Body", root.Transform);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = new System.Numerics.Vector2(0.9f, 0.9f);
        var look = root.AddComponent<CatMotion>();
        look._colour = sprite;
        look._grey = grey;
    }
}
