using System.Numerics;
using System.Runtime.CompilerServices;
using BabyDay.Engine;

namespace BabyDay.Screens.Common;

public abstract partial class ActivityView
{
    /// <summary>The object's world position for <see cref="Positioning"/>; a missing object is a fault of the screen data.</summary>
    protected Vector3 PositionOf(GameObject? obj, [CallerArgumentExpression(nameof(obj))] string field = "")
    {
        if (obj == null)
        {
            Debug.LogWarning($"{GetType().Name}.{field} is not set in the screen data");
            return Vector3.Zero;
        }
        return obj.transform.position;
    }
}
