using Vantorel.Engine.Core;

namespace Vantorel.Game.Content;

/// <summary>What a unit template is, in the content's words: the title its card shows and the kind of weapon it carries.</summary>
public sealed class UnitCard : Component
{
    public string title = "";
    public WeaponKind weaponKind;
}
