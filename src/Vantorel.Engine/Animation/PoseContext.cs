using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Animation;

/// <summary>
/// What a clip's pose sees: the animated object and the moment of the clip. While a transition fades in, the
/// setters below move each part only <see cref="weight"/> of the way from where the previous clip left it.
/// </summary>
public readonly struct PoseContext
{
    internal PoseContext(Animator animator, float time, float normalizedTime, float weight)
    {
        this.animator = animator;
        this.time = time;
        this.normalizedTime = normalizedTime;
        this.weight = weight;
    }

    public Animator animator { get; }

    public GameObject gameObject => animator.gameObject;

    public Transform transform => animator.transform;

    /// <summary>Seconds into the current pass of the clip.</summary>
    public float time { get; }

    /// <summary>Fraction of the current pass, 0 to 1 (a clip that does not loop stays at 1 once it has ended).</summary>
    public float normalizedTime { get; }

    /// <summary>1, or less while this clip is fading in over the previous one.</summary>
    public float weight { get; }

    /// <summary>A part of the model by path of child names ("Body/ArmL"); null when there is none.</summary>
    public Transform? Find(string path) => transform.Find(path);

    public void SetLocalPosition(Transform part, Vector3 localPosition) =>
        part.localPosition = Vector3.Lerp(part.localPosition, localPosition, weight);

    public void SetLocalRotation(Transform part, Quaternion localRotation) =>
        part.localRotation = Quaternion.Slerp(part.localRotation, localRotation, weight);

    public void SetLocalEulerAngles(Transform part, Vector3 degrees) => SetLocalRotation(part, Euler.ToQuaternion(degrees));

    public void SetLocalScale(Transform part, Vector3 localScale) =>
        part.localScale = Vector3.Lerp(part.localScale, localScale, weight);
}
