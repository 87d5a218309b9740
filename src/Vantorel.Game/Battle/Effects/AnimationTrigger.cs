using Vantorel.Engine.Core;
using Vantorel.Game.Army;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// Sits on a unit's animated model and relays its attack clips' events to the unit's weapon. The unit hub links
/// it when it first runs.
/// </summary>
public sealed class AnimationTrigger : Component
{
    public CommonView? playerCommonView;

    public void InitalizeAnimation(CommonView cView) => playerCommonView = cView;

    /// <summary>An attack clip's slash moment: handed to a sword, if the unit swings one.</summary>
    public void PlaySwordSlash(int animationNo) => playerCommonView?.attackHandler?.swordHandler?.ShowSwordSlash(animationNo);
}
