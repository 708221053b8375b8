using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.Balloon;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// Jolts the camera it sits on for a while. The time is game time, so a shake started just before
/// the game freezes keeps going through the freeze. When it ends the camera goes back to where the
/// shake found it: the camera is shared with every screen and game after this one.
/// </summary>
public sealed class camerashaking : MonoBehaviour
{
    public float shakeAmount;
    public float shakeTimer;

    [NotCopied] private Vector3? restPosition;

    public void ShakeCamera(float shakePwr, float shakeDur)
    {
        restPosition ??= transform.position;
        shakeAmount = shakePwr;
        shakeTimer = shakeDur;
    }

    protected override void Update()
    {
        if (shakeTimer >= 0)
        {
            var jolt = InsideUnitCircle() * shakeAmount;
            var p = transform.position;
            transform.position = new Vector3(p.X + jolt.X, p.Y + jolt.Y, p.Z);
            shakeTimer -= Time.deltaTime;
        }
        else if (restPosition is { } rest)
        {
            transform.position = rest;
            restPosition = null;
        }
    }

    // A jolt is a look, not a play: it draws from the effects' random source.
    private Vector2 InsideUnitCircle()
    {
        var random = game.EffectsRandom;
        float angle = (float)random.NextDouble() * 2 * MathF.PI;
        float radius = MathF.Sqrt((float)random.NextDouble());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
