using Shared.ActorLogic;
using TabbyTray.Content.Art;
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

    /// <summary>Which colour each of the art's six cats stands for (the art's order, index by index).</summary>
    public static readonly IReadOnlyList<ActorColor> CatColors =
    [
        ActorColor.Yellow, // ginger, stripes
        ActorColor.Gray, // blue, moon
        ActorColor.Black, // black, star
        ActorColor.White, // white, bell
        ActorColor.Green, // brown, spot
        ActorColor.Purple, // lilac, heart
    ];

    private static readonly Lazy<BoardTemplates> Shared = new(() => new BoardTemplates(new ArtLibrary()));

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
            cats[i] = Template.Build($"Cat {CatColors[i]}", root => MakeCat(root, art.Cat(look), CatColors[look])).GetComponent<Actor>();
        }

        Cats = cats;
    }

    public static BoardTemplates Instance => Shared.Value;

    public ArtLibrary Art { get; }

    /// <summary>The cell template: a board cell with its sprite.</summary>
    public FreeSpace Cell { get; }

    /// <summary>One cat template per colour the art draws, in the art's order.</summary>
    public IReadOnlyList<Actor> Cats { get; }

    private static void MakeCat(SceneObject root, Sprite sprite, ActorColor color)
    {
        var actor = root.AddComponent<Actor>();
        actor.ActorColor = color;
        var agent = root.AddComponent<PathAgent>();
        agent.Speed = CatSpeed;
        agent.CanMove = false;
        root.AddComponent<DestinationHolder>();
        root.AddComponent<PathSearcher>();
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        root.AddComponent<Animator>();
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = new System.Numerics.Vector2(0.9f, 0.9f);
    }
}
