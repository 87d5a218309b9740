using Vantorel.Engine.Core;

namespace Vantorel.Game.Screens;

/// <summary>
/// The page manager's link to a page's own screen component: it tells the page "OnUIEnable" on its first frame
/// and relays the manager's "OnUIDisabling" with the completion callback the page answers through.
/// </summary>
public sealed class UIPage : Component
{
    public const string OnUIEnableMessage = "OnUIEnable";
    public const string OnUIDisablingMessage = "OnUIDisabling";

    /// <summary>
    /// The frame in which the manager made this page. The engine runs the first run of an object made during a
    /// frame later in that same frame, but a new page hears "OnUIEnable" only in the frame after the one that
    /// made it; the scene's initial page (no frame given) hears it on the scene's first frame.
    /// </summary>
    internal int createdInFrame = -1;

    private bool _enabledSent;

    protected override void Update()
    {
        if (_enabledSent || Time.frameCount <= createdInFrame) return;
        _enabledSent = true;
        gameObject.SendMessage(OnUIEnableMessage);
    }

    /// <summary>Asks the page to go; returns how many of its components heard the request.</summary>
    public int Hide(Action<bool> isFinished) => PageMessage.Send(gameObject, OnUIDisablingMessage, isFinished);
}
