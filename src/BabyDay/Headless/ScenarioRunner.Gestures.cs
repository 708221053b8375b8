using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>Gestures, played through the scripted input one frame at a time, as a child would.</summary>
public sealed partial class ScenarioRunner
{
    public const int DragHoldFrames = 5;
    // Past the event system's 10 px drag threshold, so every move of a rub is a drag move.
    public const float RubOffset = 6f;

    private string? Gesture(ScenarioCommand c)
    {
        switch (c.Kind)
        {
            case CommandKind.Release:
                input.PointerDown = false;
                Advance(1);
                return null;
            case CommandKind.Key:
                input.Hold(c.Key);
                Advance(c.Frames);
                // One frame with the key up, so a following key line is seen as a new press.
                input.Release(c.Key);
                Advance(1);
                return null;
            case CommandKind.Tilt:
                input.Acceleration = new Vector3((float)c.Number, 0, 0);
                Advance(c.Frames);
                input.Acceleration = Vector3.Zero;
                return null;
        }
        var failure = Reachable(c, c.Target!, out var at);
        if (failure != null)
        {
            return failure;
        }
        switch (c.Kind)
        {
            case CommandKind.Tap:
                Down(at);
                input.PointerDown = false;
                Advance(1);
                return null;
            case CommandKind.Press:
                Down(at);
                return null;
            case CommandKind.Rub:
                Down(at);
                for (int i = 0; i < c.Frames; i++)
                {
                    input.Pointer = at + new Vector2(i % 2 == 0 ? RubOffset : -RubOffset, 0);
                    Advance(1);
                }
                input.PointerDown = false;
                Advance(1);
                return null;
            default:
                return Drag(c, at);
        }
    }

    private string? Drag(ScenarioCommand c, Vector2 from)
    {
        Vector2 to;
        if (c.Kind == CommandKind.DragTo)
        {
            var target = resolver.Resolve(game, c.Destination!);
            if (target.Error != null)
            {
                return $"{c.Text}, {target.Error}";
            }
            if (!target.IsActive)
            {
                return $"{c.Text}, no active object {c.Destination}{Why(target)} to drag to";
            }
            to = TopLeft(ScreenGeometry.CenterOf(target.Object!));
        }
        else
        {
            to = from + new Vector2((float)c.Number, (float)c.Number2);
        }
        Down(from);
        for (int i = 1; i <= c.Frames; i++)
        {
            input.Pointer = Vector2.Lerp(from, to, (float)i / c.Frames);
            Advance(1);
        }
        Advance(DragHoldFrames);
        input.PointerDown = false;
        Advance(1);
        return null;
    }

    private void Down(Vector2 at)
    {
        input.Pointer = at;
        input.PointerDown = true;
        Advance(1);
    }

    /// <summary>
    /// Null when a child could put a finger on the object: it is there, active, and nothing else
    /// that takes the pointer covers its centre. Gives the centre in top-left pixels.
    /// </summary>
    private string? Reachable(ScenarioCommand c, ObjectSelector selector, out Vector2 topLeft)
    {
        topLeft = default;
        var found = resolver.Resolve(game, selector);
        if (found.Error != null)
        {
            return $"{c.Text}, {found.Error}";
        }
        if (!found.IsActive)
        {
            return $"{c.Text}, no active object{Why(found)}";
        }
        var go = found.Object!;
        var centre = ScreenGeometry.CenterOf(go);
        if (centre.X < 0 || centre.Y < 0 || centre.X >= game.Screen.width || centre.Y >= game.Screen.height)
        {
            return $"{c.Text}, off screen at ({centre.X:F0}, {centre.Y:F0})";
        }
        var top = RaycastTarget(game, centre);
        if (top != null && !top.transform.IsChildOf(go.transform))
        {
            return $"{c.Text}, covered by {top.name}";
        }
        topLeft = TopLeft(centre);
        return null;
    }

    /// <summary>Extra detail for field selectors, whose object may exist but be inactive or gone.</summary>
    private static string Why(Resolution r) =>
        r.Object != null ? $" ({r.Object.name} is inactive)" : r.Missing != "no active object" ? $" ({r.Missing})" : "";

    private Vector2 TopLeft(Vector2 bottomLeft) => new(bottomLeft.X, game.Screen.height - bottomLeft.Y);
}
