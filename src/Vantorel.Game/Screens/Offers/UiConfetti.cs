/*
 * Moves a prepared list of images by hand, frame by frame. Play centres and shows the pieces and
 * draws a random velocity for each; Update then applies gravity, spin and fading until the time is
 * up and hides them. The age is both clock and state: negative means idle. Calling Play during a
 * burst starts it over.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Randomness;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.Offers;

/// <summary>A burst of confetti on a screen: small coloured pieces fly out from the middle, fall and fade.</summary>
public sealed class UiConfetti : Component
{
    public const float Seconds = 1.4f;
    private const float Gravity = -900f;

    /// <summary>The pieces, built hidden with the screen.</summary>
    public List<Image> pieces = new();

    /// <summary>
    /// Matched to pieces by index, so adding pieces during a burst would make Update read past the
    /// end.
    /// </summary>
    private readonly List<Vector2> _velocities = new();
    private float _age = -1f;

    /// <summary>True while a burst is in the air.</summary>
    public bool isPlaying => _age >= 0f;

    public void Play()
    {
        _age = 0f;
        _velocities.Clear();
        foreach (var piece in pieces)
        {
            var angle = GameRandom.Range(0f, MathF.PI * 2f);
            var speed = GameRandom.Range(260f, 620f);
            // The vertical factor runs from -0.2 to 1.4, so most pieces start upwards: at speed
            // 500, between -100 and 700.
            _velocities.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f + 0.6f) * speed);
            piece.transform.localPosition = Vector3.Zero;
            piece.color = piece.color.WithAlpha(1f);
            piece.gameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (_age < 0f) return;
        var dt = Time.deltaTime;
        _age += dt;
        for (var i = 0; i < pieces.Count; i++)
        {
            var v = _velocities[i] + new Vector2(0, Gravity * dt);
            _velocities[i] = v;
            var piece = pieces[i];
            piece.transform.localPosition += new Vector3(v * dt, 0);
            piece.transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dt * (i % 2 == 0 ? 6f : -5f));
            // Fades linearly, half gone at 0.7 s, and reaches zero before the pieces are hidden.
            piece.color = piece.color.WithAlpha(MathF.Max(0f, 1f - _age / Seconds));
        }
        if (_age < Seconds) return;
        _age = -1f;
        foreach (var piece in pieces) piece.gameObject.SetActive(false);
    }
}
