using Vantorel.Engine.Core;

namespace Vantorel.Game.Screens;

/// <summary>
/// The screen component on the root of a page. The page manager waits for the page's answer to
/// "OnUIDisabling" before it builds the next page, so every page root carries exactly one such answer; this one
/// answers at once. A page's own screen (menu, gameplay, game over, shop) derives from it; a page with no
/// content of its own carries it as it is.
/// </summary>
public class PageScreen : Component
{
    public virtual void OnUIDisabling(Action<bool> isFinished) => isFinished(true);
}
