namespace Gemward.Engine;

/// <summary>
/// A graphic of the interface toolkit (image, text) as a colour target, so fades of a whole tree
/// can take the interface graphics without the world sprites.
/// </summary>
public interface IUIColorTarget : IColorTarget
{
}

/// <summary>A world sprite renderer as a colour target (the tree fades of sprites take only these).</summary>
public interface ISpriteColorTarget : IColorTarget
{
}
