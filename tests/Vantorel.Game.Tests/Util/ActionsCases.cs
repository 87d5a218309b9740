using System.Collections;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

/// <summary>
/// The timed actions that run from a start value to an end value, each with how far along its target is
/// (0 at the start, 1 at the end), so the stepping rules they share can be checked on all of them.
/// </summary>
public sealed record ActionCase(Action<GameObject> Prepare, Func<GameObject, float, IEnumerator> Begin, Func<GameObject, float> Fraction)
{
    private static readonly Vector3 From = new(1, 2, 3);
    private static readonly Vector3 To = new(5, 2, -1);
    private const float Yaw = 80f;

    public static readonly IReadOnlyDictionary<string, ActionCase> All = new Dictionary<string, ActionCase>
    {
        ["Move object"] = Placed((obj, d) => Actions.Move(obj, To, d)),
        ["Move placement"] = Placed((obj, d) => Actions.Move(obj.transform, To, d)),
        ["Jump"] = Placed((obj, d) => Actions.Jump(obj.transform, From, To, d, 2f)),
        ["JumpTo"] = Placed((obj, d) => Actions.JumpTo(obj.transform, From, To, d, 2f)),
        ["ZoomTo"] = new(
            obj => obj.transform.localScale = Vector3.One,
            (obj, d) => Actions.ZoomTo(obj, new Vector3(3, 3, 3), d),
            obj => (obj.transform.localScale.X - 1f) / 2f),
        ["FadeTo object with sprite"] = Faded(obj => obj.AddComponent<SpriteRenderer>(),
            (obj, d) => Actions.FadeTo(obj, 0f, d)),
        ["FadeTo sprite renderer"] = Faded(obj => obj.AddComponent<SpriteRenderer>(),
            (obj, d) => Actions.FadeTo(obj.GetComponent<SpriteRenderer>()!, 0f, d)),
        ["FadeTo mesh renderer"] = Faded(obj => obj.AddComponent<MeshRenderer>().material,
            (obj, d) => Actions.FadeTo(obj.GetComponent<MeshRenderer>()!, 0f, d)),
        ["FadeTo text mesh"] = Faded(obj => obj.AddComponent<TextMesh>(),
            (obj, d) => Actions.FadeTo(obj.GetComponent<TextMesh>()!, 0f, d)),
        ["FadeTo UI text"] = Faded(obj => obj.AddComponent<Text>(),
            (obj, d) => Actions.FadeTo(obj.GetComponent<Text>()!, 0f, d)),
        ["FadeTo UI image"] = Faded(obj => obj.AddComponent<Image>(),
            (obj, d) => Actions.FadeTo(obj.GetComponent<Image>()!, 0f, d)),
        ["FadeTo particle emitter"] = new(
            obj => obj.AddComponent<ParticleSystem>().startColor = new Color(0.2f, 0.4f, 0.6f, 1f),
            (obj, d) => Actions.FadeTo(obj.GetComponent<ParticleSystem>()!, 0f, d),
            obj => 1f - Emitter(obj).startColor.a),
        ["RotateTo quaternion"] = Turned((obj, d) => Actions.RotateTo(obj, Euler.ToQuaternion(0, Yaw, 0), d)),
        ["RotateBy from the unrotated pose"] = Turned((obj, d) => Actions.RotateBy(obj, new Vector3(0, Yaw, 0), d)),
    };

    public static TheoryData<string> Names => new(All.Keys);

    /// <summary>A target object in <paramref name="scene"/>, prepared for the named action.</summary>
    public static GameObject Target(UtilScene scene, string name)
    {
        var obj = scene.Add("target");
        All[name].Prepare(obj);
        return obj;
    }

    /// <summary>The colour an action of this table fades (the sprite, the renderer's own material, the text).</summary>
    /// <remarks>Read from the component list itself, which still holds the components of a destroyed object.</remarks>
    public static IColored Colored(GameObject obj) => obj.components.OfType<IColored>().Single();

    /// <remarks>Read from the component list itself, which still holds the components of a destroyed object.</remarks>
    public static ParticleSystem Emitter(GameObject obj) => obj.components.OfType<ParticleSystem>().Single();

    private static ActionCase Placed(Func<GameObject, float, IEnumerator> begin) =>
        new(obj => obj.transform.localPosition = From, begin, obj => (obj.transform.localPosition.X - From.X) / (To.X - From.X));

    private static ActionCase Faded(Func<GameObject, IColored> addColored, Func<GameObject, float, IEnumerator> begin) =>
        new(obj => addColored(obj).color = new Color(0.2f, 0.4f, 0.6f, 1f), begin, obj => 1f - Colored(obj).color.a);

    private static ActionCase Turned(Func<GameObject, float, IEnumerator> begin) =>
        new(obj => obj.transform.rotation = Quaternion.Identity, begin, obj => Euler.FromQuaternion(obj.transform.rotation).Y / Yaw);
}
