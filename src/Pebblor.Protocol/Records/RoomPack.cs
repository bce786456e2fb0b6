using System.Diagnostics.CodeAnalysis;

namespace Pebblor.Protocol.Records;

/// <summary>A room as the server lists it. Its name is its identity.</summary>
[SuppressMessage("Design", "CA1036", Justification = "Rooms are sorted, never compared with operators.")]
public sealed class RoomPack : IComparable<RoomPack>
{
    public int EntrancesNumber { get; set; }

    public bool HasPassword { get; set; }

    public int Id { get; set; }

    public short MaxUserCount { get; set; }

    public string Name { get; set; } = "";

    /// <summary>What the player typed to join; never part of a listing.</summary>
    public string? Password { get; set; }

    public int Rating { get; set; }

    public short UserCount { get; set; }

    public bool IsReadOnly { get; set; }

    public int CompareTo(RoomPack? other) => other is null ? 1 : string.CompareOrdinal(Name, other.Name);

    public override bool Equals(object? obj) => obj is RoomPack other && Name == other.Name;

    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);

    /// <summary>Orders rooms by a number, lowest first, and equals by their names without regard to case.</summary>
    public abstract class RoomComparator(Func<RoomPack, long> rank) : IComparer<RoomPack>
    {
        public int Compare(RoomPack? x, RoomPack? y)
        {
            ArgumentNullException.ThrowIfNull(x);
            ArgumentNullException.ThrowIfNull(y);
            var byRank = rank(x).CompareTo(rank(y));
            return byRank != 0 ? byRank : string.Compare(x.Name, y.Name, StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>The fullest room first.</summary>
    public sealed class RoomComparatorByUsers() : RoomComparator(room => -room.UserCount);

    /// <summary>The best liked room first.</summary>
    public sealed class RoomComparatorByRaiting() : RoomComparator(room => -(long)room.Rating);

    /// <summary>The most visited room first.</summary>
    public sealed class RoomComparatorByEntranceCount() : RoomComparator(room => -(long)room.EntrancesNumber);

    /// <summary>The earlier the key stands in the name the better; names without it come before all others.</summary>
    public sealed class RoomComparatorByName(string searchKey)
        : RoomComparator(room => room.Name.IndexOf(searchKey, StringComparison.OrdinalIgnoreCase));
}
