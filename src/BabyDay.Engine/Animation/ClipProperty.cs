namespace BabyDay.Engine;

/// <summary>What a clip curve drives on its object.</summary>
public enum ClipProperty
{
    localPositionX,
    localPositionY,
    /// <summary>Degrees about z.</summary>
    localRotation,
    localScaleX,
    localScaleY,
    /// <summary>Stepped: the picture of an <see cref="ISpriteTarget"/>.</summary>
    sprite,
    /// <summary>The whole colour of an <see cref="IColorTarget"/>, from the keys' colours.</summary>
    color,
    colorR,
    colorG,
    colorB,
    colorA,
    /// <summary>Of an <see cref="IFillTarget"/>.</summary>
    fillAmount,
    /// <summary>Stepped: the object's active flag (value 1 active, 0 inactive).</summary>
    active,
}
