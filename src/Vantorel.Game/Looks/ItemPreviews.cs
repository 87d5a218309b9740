using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Content;

namespace Vantorel.Game.Looks;

/// <summary>
/// The pictures of the shop and the cards, drawn once by the host the first time they are shown: a unit in each
/// character's outfit (holding the default finish), a unit holding each finish (in the default outfit), and each
/// generation of the player's families as its card portrait. A preview has materials of its own, so it keeps
/// its look whatever the player selects.
/// </summary>
public static class ItemPreviews
{
    public const int PreviewWidth = 180, PreviewHeight = 220;
    public const int PortraitWidth = 200, PortraitHeight = 240;

    /// <summary>The backdrop of every picture: a pale sky.</summary>
    public static readonly Color Backdrop = new(0.82f, 0.9f, 1f);

    /// <summary>A picture per entry of both rows, by id.</summary>
    public static Dictionary<string, Sprite> Build(LooksPlan looks, ItemsPlan items, UnitDesign model, AnimatorController poses)
    {
        var pictures = new Dictionary<string, Sprite>();
        var finish = items.Finishes.Default.Finish!;
        foreach (var character in items.Characters.Entries)
            pictures[character.Id] = Preview(looks, character, finish, model, poses, character.Id);
        foreach (var entry in items.Finishes.Entries)
            pictures[entry.Id] = Preview(looks, items.Characters.Default, entry.Finish!, model, poses, entry.Id);
        return pictures;
    }

    /// <summary>A unit template seen from the front, framed by its size so every generation fills its card alike.</summary>
    public static Sprite Portrait(GameObject unit, float size) =>
        Picture("Portrait " + unit.name, unit, size, PortraitWidth, PortraitHeight);

    private static Sprite Preview(LooksPlan looks, CatalogueEntry character, FinishLook finish, UnitDesign model, AnimatorController poses, string id)
    {
        var c = character.Character!;
        var materials = new LookMaterials(looks with { Player = looks.Player with { Body = c.Body, Light = c.Light, Dark = c.Dark, Weapon = finish.Colour } });
        PlayerSideLook.Hold(materials.Player, finish);
        var root = new GameObject("Preview " + id);
        UnitLook.Build(root.transform, model, isPlayer: true, materials, poses, new OutfitSet(null, [character], character.Id));
        return Picture("Preview " + id, root, model.Size, PreviewWidth, PreviewHeight);
    }

    private static Sprite Picture(string name, GameObject subject, float size, int width, int height)
    {
        // In front, a little to the weapon side and above, so the weapon and the headgear both show.
        var reach = 4.4f * size + 0.6f;
        var side = 0.9f * size;
        var eye = new Vector3(side, 1.55f * size, reach);
        var yaw = 180f + MathF.Atan2(side, reach) * 180f / MathF.PI;
        var snapshot = new SceneSnapshot(name, subject, eye, new Vector3(12f, yaw, 0f), 34f, width, height) { background = Backdrop };
        return snapshot.sprite;
    }
}
