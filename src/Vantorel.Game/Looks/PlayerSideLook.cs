using Vantorel.Game.Content;

namespace Vantorel.Game.Looks;

/// <summary>
/// The selected character and finish as the player's side materials: every player's unit shares the side's body,
/// shade and weapon materials, so recolouring them dresses the whole army at once, on the grid and in the fight,
/// while the opponents keep materials of their own.
/// </summary>
public static class PlayerSideLook
{
    public static void Wear(SideMaterials side, CharacterLook character)
    {
        side.Body.color = character.Body;
        side.Light.color = character.Light;
        side.Dark.color = character.Dark;
    }

    public static void Hold(SideMaterials side, FinishLook finish)
    {
        side.Weapon.color = finish.Colour;
        side.Weapon.emission = new Vantorel.Engine.Math.Color(finish.Colour.r * finish.Glow, finish.Colour.g * finish.Glow, finish.Colour.b * finish.Glow);
    }
}
