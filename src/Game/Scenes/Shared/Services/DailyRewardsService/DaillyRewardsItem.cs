using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using UIHelper;

/// <summary>One day tile of the daily reward window; its overlay marks the day as claimed.</summary>
public class DaillyRewardsItem : Component
{
    internal CanvasGroup? _closed;

    public void Init(bool closed)
    {
        _closed = GetComponentInChildren<CanvasGroup>(includeInactive: true);
        SetCloseStatus(closed);
    }

    public void SetCloseStatus(bool flag)
    {
        if (_closed is null) return;
        CanvaseGroups.SetActive(_closed, flag ? CanvasGroupBlockingType.Block : CanvasGroupBlockingType.DoNotBlock, flag ? 1f : 0f);
    }
}
