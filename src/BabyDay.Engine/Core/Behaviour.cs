/*
 * Adds an on/off switch to a component and tells Lifecycle only when the value really flips, so
 * repeated writes cause no second notice.
 */
namespace BabyDay.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
            {
                return;
            }
            // Stored before the call, so Lifecycle already reads the new state.
            enabledValue = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledValue && !destroyed && gameObject.activeInHierarchy;

    internal override bool IsEnabledForLifecycle => enabledValue;
}
