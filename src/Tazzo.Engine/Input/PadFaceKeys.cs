namespace Tazzo.Engine.Input;

/// <summary>
/// The keys a game pad's four face buttons stand for right now. A host turns each press of a face into the key named
/// here at that moment, so a game can give the faces a meaning of its own while one of its screens is shown (and must
/// put them back with <see cref="Reset"/> when it leaves it). Outside such a screen they are the menu keys: the bottom
/// button Enter, the right Escape, the left Space and the top Tab. <see cref="Key.None"/> makes a face do nothing.
/// </summary>
public sealed class PadFaceKeys
{
    private const int FaceCount = 4;

    private readonly Key[] keys = new Key[FaceCount];

    public PadFaceKeys() => Reset();

    /// <summary>The key <paramref name="face"/> stands for now.</summary>
    public Key this[PadFace face] => keys[Index(face)];

    /// <summary>The menu key a face stands for when no screen has given it another.</summary>
    public static Key DefaultOf(PadFace face) => face switch
    {
        PadFace.Bottom => Key.Enter,
        PadFace.Right => Key.Escape,
        PadFace.Left => Key.Space,
        PadFace.Top => Key.Tab,
        _ => throw new ArgumentOutOfRangeException(nameof(face), face, null),
    };

    /// <summary>Makes the faces stand for these keys, from the next press on; a press already down keeps its key.</summary>
    public void Set(Key bottom, Key right, Key left, Key top)
    {
        keys[(int)PadFace.Bottom] = bottom;
        keys[(int)PadFace.Right] = right;
        keys[(int)PadFace.Left] = left;
        keys[(int)PadFace.Top] = top;
    }

    /// <summary>Puts every face back on its menu key.</summary>
    public void Reset()
    {
        for (var i = 0; i < FaceCount; i++)
        {
            keys[i] = DefaultOf((PadFace)i);
        }
    }

    private static int Index(PadFace face) =>
        (uint)face < FaceCount ? (int)face : throw new ArgumentOutOfRangeException(nameof(face), face, null);
}
