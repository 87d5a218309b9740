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
            pictures[character.Id] = Preview(looks, character, finish, model, poses, "Preview " + character.Id, PreviewWidth, PreviewHeight);
        foreach (var entry in items.Finishes.Entries)
            pictures[entry.Id] = Preview(looks, items.Characters.Default, entry.Finish!, model, poses, "Preview " + entry.Id, PreviewWidth, PreviewHeight);
        return pictures;
    }

    /// <summary>A generation's card portrait: the unit in the default character and finish, framed by its size so every generation fills its card alike.</summary>
    public static Sprite Portrait(LooksPlan looks, ItemsPlan items, UnitDesign design, AnimatorController poses, string name) =>
        Preview(looks, items.Characters.Default, items.Finishes.Default.Finish!, design, poses, "Portrait " + name, PortraitWidth, PortraitHeight);

    private static Sprite Preview(LooksPlan looks, CatalogueEntry character, FinishLook finish, UnitDesign model, AnimatorController poses, string name, int width, int height)
    {
        var c = character.Character!;
        var materials = new LookMaterials(looks with { Player = looks.Player with { Body = c.Body, Light = c.Light, Dark = c.Dark, Weapon = finish.Colour } });
        PlayerSideLook.Hold(materials.Player, finish);
        var root = new GameObject(name);
        UnitLook.Build(root.transform, model, isPlayer: true, materials, poses, new OutfitSet(null, [character], character.Id));
        return Picture(name, root, model.Size, width, height);
    }

    private static Sprite Picture(string name, GameObject subject, float size, int width, int height)
    {
        // In front, a little to the shield side and above: the weapon, held out on the far side, does not hide the body.
        var reach = 4.6f * size;
        var side = -0.8f * size;
        var eye = new Vector3(side, 2.2f * size, reach);
        var yaw = 180f + MathF.Atan2(side, reach) * 180f / MathF.PI;
        var snapshot = new SceneSnapshot(name, subject, eye, new Vector3(12f, yaw, 0f), 32f, width, height) { background = Backdrop };
        return snapshot.sprite;
    }
}
