using Pebblor.Protocol.Records;

namespace Pebblor.App.Ui.Lists;

/// <summary>What a row of the room <see cref="List"/> shows besides the room's name.</summary>
internal interface IRoomRow
{
    bool HasPassword { set; }

    bool IsReadOnly { set; }

    void SetBottomText(RoomPack room);
}
