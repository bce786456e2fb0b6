namespace Pebblor.Simulation.Storage.Nbt;

/// <summary>
/// A value in a tag file. A plain value converts to the tag of exactly its own type, so cast to get a short or a byte.
/// </summary>
public abstract class NbtTag
{
    // Value tags never change, so the two of a flag can be shared.
    private static readonly NbtByte False = new(0), True = new(1);

    private protected NbtTag(NbtTagType type) => Type = type;

    public NbtTagType Type { get; }

    public static implicit operator NbtTag(bool value) => value ? True : False;

    public static implicit operator NbtTag(byte value) => new NbtByte(value);

    public static implicit operator NbtTag(short value) => new NbtShort(value);

    public static implicit operator NbtTag(int value) => new NbtInt(value);

    public static implicit operator NbtTag(long value) => new NbtLong(value);

    public static implicit operator NbtTag(float value) => new NbtFloat(value);

    public static implicit operator NbtTag(double value) => new NbtDouble(value);

    public static implicit operator NbtTag(byte[] value) => new NbtByteArray(value);

    public static implicit operator NbtTag(string value) => new NbtString(value);
}

/// <summary>A tag that holds one plain value.</summary>
public abstract class NbtValue<T> : NbtTag
{
    private protected NbtValue(NbtTagType type, T value)
        : base(type) => Value = value;

    public T Value { get; }
}

public sealed class NbtByte(byte value) : NbtValue<byte>(NbtTagType.Byte, value);

public sealed class NbtShort(short value) : NbtValue<short>(NbtTagType.Short, value);

public sealed class NbtInt(int value) : NbtValue<int>(NbtTagType.Int, value);

public sealed class NbtLong(long value) : NbtValue<long>(NbtTagType.Long, value);

public sealed class NbtFloat(float value) : NbtValue<float>(NbtTagType.Float, value);

public sealed class NbtDouble(double value) : NbtValue<double>(NbtTagType.Double, value);

public sealed class NbtByteArray(byte[] value) : NbtValue<byte[]>(NbtTagType.ByteArray, value);

public sealed class NbtString(string value) : NbtValue<string>(NbtTagType.String, value);
