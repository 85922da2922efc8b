using System.Numerics;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using UIHelper;

namespace Game.Tutorial
{
    /// <summary>When a tutorial level shows its "Tutorial" entry.</summary>
    public enum TutorialMoment
    {
        /// <summary>As soon as the board is seeded; gone at the first cat sent to the tray.</summary>
        LevelStart,

        /// <summary>Once a cat has been sent to the tray, so there is a move to take back.</summary>
        FirstMove,

        /// <summary>Once the tray holds three cats, enough for free three to move.</summary>
        TrayHoldsThree,
    }

    /// <summary>
    /// The card of a tutorial level: it shows the level's "Tutorial" entry at its moment, once. A help's
    /// card stays until the player taps it, which is what takes the help's one-time grant.
    /// </summary>
    public class TutorialTip : MonoView
    {
        internal string _key = "";

        /// <summary>Canvas units at the top of the view taken by the level label, the sub-level counter and the pause button.</summary>
        internal float _headerHeight = 140f;

        /// <summary>The card's width where the view is wide enough; on a narrower view it keeps a margin to each edge.</summary>
        internal float _widest = 510f;

        /// <summary>Canvas units kept between the card and the header, and between the card and the view's edges.</summary>
        internal const float Margin = 8f;

        private ActorService? _actorService;
        private EndpointService? _endpointService;
        private MainCanvas? _mainCanvas;
        private bool _shown;
        private bool _closed;

        public string Key => _key;
        public bool Shown => _shown && !_closed;

        public TutorialMoment Moment => MomentOf(_key);

        /// <summary>Help tips wait for their tap; the others leave on their own at the first move.</summary>
        public bool WaitsForTap => GrantOf(_key) is not null;

        public static TutorialMoment MomentOf(string key) => key switch
        {
            "tapUndo" => TutorialMoment.FirstMove,
            "tapExtraSpace" => TutorialMoment.TrayHoldsThree,
            _ => TutorialMoment.LevelStart,
        };

        /// <summary>The grant of <see cref="TutService"/> a help's card is bound to, by its name; none for the others.</summary>
        public static string? GrantOf(string key) => key switch
        {
            "tapUndo" => nameof(TutService.AddUndo),
            "tapShuffle" => nameof(TutService.AddShuffle),
            "tapExtraSpace" => nameof(TutService.AddFreeThree),
            _ => null,
        };

        protected override void OnStart()
        {
            base.OnStart();
            _actorService = SceneQuery.FindFirst<ActorService>();
            _endpointService = SceneQuery.FindFirst<EndpointService>();
            _mainCanvas = SceneQuery.FindFirst<MainCanvas>();
        }

        protected override void OnUpdate()
        {
            if (_closed || _actorService is null || _endpointService is null) return;
            // The view's size in canvas units changes with the window's; the card follows it every frame.
            if (_shown) Place();
            var seeded = _actorService.Actors.Count > 0;
            var inTray = _endpointService.ActorsCount;
            if (!_shown)
            {
                var now = Moment switch
                {
                    TutorialMoment.LevelStart => seeded,
                    TutorialMoment.FirstMove => inTray > 0,
                    _ => inTray >= 3,
                };
                if (!now) return;
                _shown = true;
                Place();
                SetVisible(true);
                return;
            }

            // A card still up when the sub-level ends gives way to the win or lose screen; a help's
            // grant is then still to be had when the level is played again.
            if ((!WaitsForTap && inTray > 0) || EndScreenShown()) Close();
        }

        private bool EndScreenShown() =>
            _mainCanvas is not null
            && ((_mainCanvas.WinCanvas is { } win && CanvasGroup.AlphaOf(win.SceneObject) > 0f)
                || (_mainCanvas.LoseCanvas is { } lose && CanvasGroup.AlphaOf(lose.SceneObject) > 0f));

        /// <summary>
        /// In the band under the header that the board's layout keeps free on tutorial levels: its top a margin
        /// under the header, as wide as the view allows.
        /// </summary>
        private void Place()
        {
            if (Transform is not RectTransform card || Transform.Parent is not RectTransform canvas) return;
            var width = MathF.Min(_widest, canvas.Size.X - 2 * Margin);
            var height = card.SizeDelta.Y;
            card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1f);
            card.SizeDelta = new Vector2(width, height);
            card.AnchoredPosition = new Vector2(0f, -_headerHeight - Margin - height / 2f);
        }

        /// <summary>Bound to the card's tap.</summary>
        public void Close()
        {
            if (_closed) return;
            _closed = true;
            SetVisible(false);
        }
    }
}
