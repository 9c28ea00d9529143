namespace Gemward.Engine;

/// <summary>
/// Something with a tint colour that tweens may fade or recolour (sprites, UI images, texts).
/// Fading changes only the alpha and keeps red, green and blue.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Something whose material has named colour properties that tweens may change.</summary>
public interface IMaterialColorTarget
{
    Color GetMaterialColor(string property);
    void SetMaterialColor(string property, Color value);
}
