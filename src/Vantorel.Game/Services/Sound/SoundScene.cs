using System.Reflection;
using Vantorel.Engine.Audio;
using Vantorel.Engine.Core;
using Vantorel.Game.Util;

namespace Vantorel.Game.Services.Sound;

/// <summary>
/// The sound manager's part of the game scene: a source for every slot that has a clip, named after the slot, and
/// the pool with a one-shot template of each battle sound.
/// </summary>
public static class SoundScene
{
    /// <summary>The battle's slots, played as pooled one-shots so that several sound at once.</summary>
    public static readonly IReadOnlyList<string> OneShots =
        ["slice", "objectSlice", "hitAir", "collide", "explode", "bowRelease", "throwItem", "hit", "die", "coin"];

    /// <summary>The manager's object; it furnishes itself with <see cref="Furnish"/> after the first frame.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(nameof(SoundManager));
        root.AddComponent<SoundManager>();
        return root;
    }

    /// <summary>Gives <paramref name="manager"/> its sources and its pool, unless it has them.</summary>
    public static void Furnish(SoundManager manager)
    {
        if (manager.pool is not null) return;
        var root = manager.gameObject;
        var perfects = new List<AudioSource>();
        foreach (var slot in SoundBank.Names)
        {
            var source = Source(slot, root);
            if (SoundBank.Perfects.Contains(slot)) perfects.Add(source);
            else SlotField(slot).SetValue(manager, source);
        }
        manager.perfects = perfects.ToArray();

        // Made whole before it joins the scene, where it preloads: one copy of each template to begin with, as a
        // clip sounding over itself adds copies up to its voice limit.
        var poolObject = new GameObject("SoundPool");
        var pool = poolObject.AddComponent<ObjectPool>();
        pool.noOfPreloadObjects = 1;
        pool.prefabs = OneShots.Select(OneShotTemplate).ToArray();
        poolObject.transform.SetParent(root.transform, worldPositionStays: false);
        manager.pool = pool;
    }

    /// <summary>The pool's template for a battle slot.</summary>
    public static GameObject? Template(SoundManager manager, string slot) =>
        manager.pool?.prefabs.FirstOrDefault(p => p.name == slot);

    private static AudioSource Source(string slot, GameObject under)
    {
        var source = new GameObject(slot, under.transform).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = slot is SoundManager.MenuMusic or SoundManager.GameplayMusic;
        return source;
    }

    private static GameObject OneShotTemplate(string slot)
    {
        var template = new GameObject(slot);
        var source = template.AddComponent<AudioSource>();
        source.playOnAwake = false;
        template.AddComponent<Sound>().source = source;
        template.SetActive(false);
        return template;
    }

    private static FieldInfo SlotField(string slot) =>
        typeof(SoundManager).GetField(slot, BindingFlags.Public | BindingFlags.Instance) is { FieldType: var type } field && type == typeof(AudioSource)
            ? field
            : throw new InvalidOperationException($"the sound bank has a clip '{slot}' but the sound manager no such slot");
}
