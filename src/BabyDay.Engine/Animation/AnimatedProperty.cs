/*
 * Ties one animated property to the object and component that receive it, so playback can write
 * each frame without searching the hierarchy again. Bind finds the object and its receiver, and
 * the constructor then reads the present value as the default, so a binding has to be made before
 * a clip first writes the property. Apply writes a curve's value at a given time, and Restore
 * writes the default back. Both choose their branch by the property and share WriteNumber for the
 * values that are single floats.
 */
namespace BabyDay.Engine;

/// <summary>
/// One property an animator drives, found once: the object at a clip path and, for pictures,
/// colours and fills, the component that takes them. It remembers the value it had before any
/// animation, so states that do not animate it can put it back.
/// </summary>
internal sealed class AnimatedProperty
{
    private readonly GameObject target;
    private readonly ClipProperty property;
    /// <summary>
    /// Bind picks this by the same property that later selects the cast, which is why the casts
    /// below hold. For position, rotation, scale and active it is the object's transform.
    /// </summary>
    private readonly object? receiver;
    /// <summary>
    /// Just one of the three default fields is filled, depending on the property. An active flag is
    /// kept here as 1 or 0.
    /// </summary>
    private float defaultValue;
    private Sprite? defaultSprite;
    private Color defaultColor;

    private AnimatedProperty(GameObject target, ClipProperty property, object? receiver)
    {
        this.target = target;
        this.property = property;
        this.receiver = receiver;
        CaptureDefault();
    }

    /// <summary>The binding, or null with a description of why it cannot be made.</summary>
    public static AnimatedProperty? Bind(GameObject root, string path, ClipProperty property, out string? problem)
    {
        problem = null;
        // An empty path means the animator's own object, as in ClipCurve.path.
        var go = string.IsNullOrEmpty(path) ? root : root.transform.Find(path)?.gameObject;
        if (go == null)
        {
            problem = $"no child \"{path}\" under {root.name}";
            return null;
        }
        // The fallback also covers the active flag, which needs no component: the transform merely
        // keeps the receiver from being null and so from being reported as a problem.
        object? receiver = property switch
        {
            ClipProperty.sprite => go.GetComponent<ISpriteTarget>(),
            ClipProperty.color or ClipProperty.colorR or ClipProperty.colorG or ClipProperty.colorB or ClipProperty.colorA => go.GetComponent<IColorTarget>(),
            ClipProperty.fillAmount => go.GetComponent<IFillTarget>(),
            _ => go.transform,
        };
        if (receiver == null)
        {
            problem = $"{go.name} has no component that takes {property}";
            return null;
        }
        return new AnimatedProperty(go, property, receiver);
    }

    public void Apply(ClipCurve curve, float time)
    {
        // The animator keeps its bindings while it plays, so the object may have been destroyed
        // since this one was made. The write is then dropped and the clip's other curves still
        // apply.
        if (!Component.IsAlive(target))
        {
            return;
        }
        switch (property)
        {
            // Pictures are not blended: the key in force is written as it is. A curve without keys
            // writes null.
            case ClipProperty.sprite:
                ((ISpriteTarget)receiver!).sprite = curve.KeyAt(time)?.sprite;
                break;
            case ClipProperty.color:
                ((IColorTarget)receiver!).color = curve.EvaluateColor(time);
                break;
            // The flag is on from 0.5 upwards, so 0.4 gives inactive and 0.5 active. A curve
            // without keys counts as 1 and activates the object.
            case ClipProperty.active:
                target.SetActive((curve.KeyAt(time)?.value ?? 1) >= 0.5f);
                break;
            default:
                WriteNumber(curve.Evaluate(time));
                break;
        }
    }

    /// <summary>Puts back the value from before any animation.</summary>
    public void Restore()
    {
        if (!Component.IsAlive(target))
        {
            return;
        }
        // The branches must mirror CaptureDefault, since each one reads the default field that was
        // filled there for the same property.
        switch (property)
        {
            case ClipProperty.sprite:
                ((ISpriteTarget)receiver!).sprite = defaultSprite;
                break;
            case ClipProperty.color:
                ((IColorTarget)receiver!).color = defaultColor;
                break;
            case ClipProperty.active:
                target.SetActive(defaultValue >= 0.5f);
                break;
            default:
                WriteNumber(defaultValue);
                break;
        }
    }

    private void CaptureDefault()
    {
        switch (property)
        {
            case ClipProperty.sprite:
                defaultSprite = ((ISpriteTarget)receiver!).sprite;
                break;
            case ClipProperty.color:
                defaultColor = ((IColorTarget)receiver!).color;
                break;
            case ClipProperty.active:
                defaultValue = target.activeSelf ? 1 : 0;
                break;
            default:
                defaultValue = ReadNumber();
                break;
        }
    }

    /// <summary>
    /// Gives the starting value for the properties stored as one float. Picture, whole colour and
    /// active flag are captured by CaptureDefault itself and do not reach the fallback.
    /// </summary>
    private float ReadNumber()
    {
        var t = target.transform;
        return property switch
        {
            ClipProperty.localPositionX => t.localPosition.X,
            ClipProperty.localPositionY => t.localPosition.Y,
            ClipProperty.localRotation => t.localRotation,
            ClipProperty.localScaleX => t.localScale.X,
            ClipProperty.localScaleY => t.localScale.Y,
            ClipProperty.colorR => ((IColorTarget)receiver!).color.r,
            ClipProperty.colorG => ((IColorTarget)receiver!).color.g,
            ClipProperty.colorB => ((IColorTarget)receiver!).color.b,
            ClipProperty.colorA => ((IColorTarget)receiver!).color.a,
            ClipProperty.fillAmount => ((IFillTarget)receiver!).fillAmount,
            _ => 0,
        };
    }

    /// <summary>
    /// Changes a single axis or channel and keeps the others as they are now, so separate curves
    /// for X and Y, or for red and alpha, add up instead of overwriting each other.
    /// </summary>
    private void WriteNumber(float v)
    {
        var t = target.transform;
        switch (property)
        {
            case ClipProperty.localPositionX:
                t.localPosition = t.localPosition with { X = v };
                break;
            case ClipProperty.localPositionY:
                t.localPosition = t.localPosition with { Y = v };
                break;
            case ClipProperty.localRotation:
                t.localRotation = v;
                break;
            case ClipProperty.localScaleX:
                t.localScale = t.localScale with { X = v };
                break;
            case ClipProperty.localScaleY:
                t.localScale = t.localScale with { Y = v };
                break;
            case ClipProperty.fillAmount:
                ((IFillTarget)receiver!).fillAmount = v;
                break;
            // Only the four colour channels arrive here, because Apply and Restore handle picture,
            // whole colour and active flag themselves. The inner fallback is therefore alpha. A
            // new numeric property needs its own case above, or this cast would fail.
            default:
                var c = (IColorTarget)receiver!;
                c.color = property switch
                {
                    ClipProperty.colorR => c.color with { r = v },
                    ClipProperty.colorG => c.color with { g = v },
                    ClipProperty.colorB => c.color with { b = v },
                    _ => c.color with { a = v },
                };
                break;
        }
    }
}
