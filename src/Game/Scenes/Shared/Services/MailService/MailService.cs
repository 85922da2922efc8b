using GlobalToast;
using TabbyTray.Engine;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Shared.MailService
{
    /// <summary>
    /// The mailbox: one letter per won level from the senders while any has something left, and the mail
    /// window. Keeps nothing between calls; every operation reads the mailbox file anew.
    /// </summary>
    public class MailService : SingletonService<MailService>
    {
        public enum MailType
        {
            Fact = 0,
            Sympathy = 1,
            Story = 2,
        }

        internal MailView? viewPrefab;
        internal Sender[] _senders = [];

        public bool TryInit() => TryCreateSingleton();

        /// <summary>Makes at most one letter: senders are drawn at random, and one that refuses is not asked again.</summary>
        public static void GenerateNewMail() => _instance?.GenerateNewMailImpl();

        public void GenerateNewMailImpl()
        {
            var senders = _senders.ToList();
            while (senders.Count > 0)
            {
                var sender = senders[Runtime.Current.Random.Range(0, senders.Count)];
                if (sender.TrySend())
                {
                    ToastService.AddToastToQueue(new RewardToastSettings("", RewardToastSettings.ToastType.Message));
                    return;
                }

                senders.Remove(sender);
            }
        }

        public static void AddNewMail(MailElement element) => new MailData.DataController().AddNewMail(element).SaveChanges();

        public static List<MailElement> GetAllMails() => new MailData.DataController().Data.MailDatas;

        public static IEnumerable<MailElement> GetOnlyFactsMails() => GetMailByType(MailType.Fact);

        public static IEnumerable<MailElement> GetMailByType(MailType mailType) => GetAllMails().Where(m => m.MailType == mailType);

        public static CatCharacter? GetCatByMailType(MailType mailType) => _instance?.GetCatByMailTypeImpl(mailType);

        public CatCharacter? GetCatByMailTypeImpl(MailType mailType)
        {
            foreach (var sender in _senders)
            {
                if (sender.MailType == mailType) return sender.CatCharacter;
            }

            // A letter of a kind no sender writes any more still shows, with the first cat's face.
            Log.Error($"MailService: no sender writes letters of kind {mailType}; showing the first sender's cat");
            return _senders.Length > 0 ? _senders[0].CatCharacter : null;
        }

        public static void ShowView() => _instance?.ShowViewImpl();

        public void ShowViewImpl()
        {
            if (viewPrefab is null)
            {
                Log.Error("MailService: no mail window template is set");
                return;
            }

            var view = Template.Instantiate(viewPrefab, null);
            var latest = GetAllMails()
                .Select((mail, index) => (mail, index))
                .OrderByDescending(x => x.mail.ReceivedAt)
                .ThenBy(x => x.index)
                .Take(10)
                .Select(x => x.mail)
                .ToList();
            view.Init(latest);
        }

        protected override void OnUpdate()
        {
            // The copies in later scenes live one frame before their start-up removes them.
            if (_instance != this) return;
            var runtime = Runtime.Current;
            if (!runtime.Input.IsKeyReleased(KeyboardKey.G)) return;
            // A "g" typed into a text field (the player's name) is text, not the letter key.
            if (UiSystem.Of(runtime).Focused is { IsAlive: true, IsFocused: true }) return;
            GenerateNewMail();
        }
    }
}
