namespace Tazzo.Engine;

/// <summary>Whether an offset or a rotation is read in world axes or in the object's own axes.</summary>
public enum Space
{
    World,
    Self,
}
