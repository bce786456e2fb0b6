/*
 * Turns entities into tag compounds and back. WriteElement streams the tags that all entities
 * share, then those of certain kinds; Write runs it into a temporary buffer and parses the bytes,
 * so both give one layout. Read checks the id and the position, has the entity created in the
 * chunk, and lets Restore fill it from the record. The two directions must agree on tag names, tag
 * types and list order, so a change to one needs its counterpart in the other.
 */
using System.Buffers;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Explosions;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Species.Farm;
using Pebblor.Simulation.Entities.Species.Hostile;
using Pebblor.Simulation.Entities.Species.Pets;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Storage.Records;

/// <summary>The stored form of an entity: positions in scene space, angles in degrees. Main thread only.</summary>
internal static class EntityRecord
{
    /// <summary>Writes the record of the entity as the next element of a list of compounds.</summary>
    public static void WriteElement(NbtWriter writer, Entity entity)
    {
        // The caller must have begun the list with its element count. A list's element has no name
        // or type of its own, so nothing opens the compound here, though the end of this method
        // closes it.
        writer.Write("id", entity.Id);
        writer.Write("MetaData", entity.MetaData);
        writer.BeginList("Pos", NbtTagType.Double, 3);
        writer.WriteElement((double)entity.Position.X);
        writer.WriteElement((double)entity.Position.Y);
        writer.WriteElement((double)entity.Position.Z);
        writer.BeginList("Rotation", NbtTagType.Float, 2);
        // Y goes before X, and Restore relies on that order: a stored pair of 90 and 10 loads as Y
        // = 90, X = 10. Z is not kept and loads as 0.
        writer.WriteElement(entity.Rotation.Y);
        writer.WriteElement(entity.Rotation.X);
        writer.BeginList("Motion", NbtTagType.Float, 3);
        writer.WriteElement(entity.Motion.X);
        writer.WriteElement(entity.Motion.Y);
        writer.WriteElement(entity.Motion.Z);
        writer.Write("OnGround", entity.IsGrounded);

        switch (entity)
        {
            case LivingEntity living:
                WriteLiving(writer, living);
                break;
            case DroppableItem drop:
                // ItemRecord.Read looks these names up, with "ItemId" in place of "id", which
                // already holds the entity's kind.
                writer.Write("ItemId", (short)drop.ItemStack.ItemId);
                writer.Write("Count", drop.ItemStack.StackSize);
                writer.Write("Damage", drop.ItemStack.ItemDurability);
                writer.Write("CreateTime", drop.CreateTime);
                break;
            case TntEntity tnt:
                writer.Write("TicksToExplosion", tnt.TicksToExplosion);
                break;
        }

        writer.EndCompound();
    }

    /// <summary>The record that <see cref="WriteElement"/> writes, as a tree.</summary>
    public static NbtCompound Write(Entity entity)
    {
        var document = new ArrayBufferWriter<byte>();
        var writer = new NbtWriter(document);
        // WriteElement closes the compound opened here, so no EndCompound follows.
        writer.BeginCompound("");
        WriteElement(writer, entity);
        return NbtFile.FromBytes(document.WrittenSpan).RootTag;
    }

    /// <summary>Creates the entity in the chunk.</summary>
    /// <exception cref="InvalidDataException">The record is unsound, and nothing of the entity is left.</exception>
    public static void Read(NbtCompound record, Chunk chunk)
    {
        string id = record.GetString("id");
        if (EntityList.Find(id) is null)
            throw new InvalidDataException("Unknown entity id: " + id);

        var position = record.GetDoubles("Pos");
        if (!Entity.Map.IsCorrectChunkPosition(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(position))))
            throw new InvalidDataException($"The {id} at {position} lies outside the world.");

        // Only the height is adjusted: a Y of -7 becomes -1. Clamp would let NaN through, but
        // GetDoubles has already rejected it.
        var entity = EntityList.Instantiate(id, position with { Y = Math.Clamp(position.Y, -1, Map.MaxBlockY) }, chunk);
        try
        {
            Restore(entity, record);
        }
        catch (InvalidDataException)
        {
            // Restore can fail halfway, when the entity already exists, so it is withdrawn before
            // the same exception goes on. ChunkRecord reads through RecordTags.ReadEach, which
            // logs it and takes the next record.
            entity.Disable();
            entity.Dispose();
            throw;
        }
    }

    private static void WriteLiving(NbtWriter writer, LivingEntity living)
    {
        if (living is AnimalEntity animal)
            writer.Write("InLove", animal.InLove);
        if (living is AgeableEntity ageable)
            writer.Write("Age", ageable.GrowingAge);
        if (living is TameableEntity pet)
        {
            writer.Write("IsSitting", pet.IsStaying);
            writer.Write("IsTamed", pet.IsTamed);
        }

        writer.Write("Health", (short)living.Health);
        // The Id must match as well as the type, so a subclass of Sheep with another id gets no
        // such tag.
        if (living is Sheep { Id: nameof(Sheep) } sheep)
            writer.Write("Sheared", sheep.IsSheared);
        if (living is PassiveMob biter and (Wolf or Spider))
            writer.Write("Angry", biter.IsAngry);
    }

    private static void Restore(Entity entity, NbtCompound record)
    {
        var angles = record.GetList("Rotation");
        var motion = record.Find<NbtList>("Motion");
        entity.Rotation = new Vector3(angles.GetFloat(1), angles.GetFloat(0), 0);
        // Records without "Motion" or "MetaData" still load, with no motion and a MetaData of -1.
        entity.RestoreMotion(motion is null ? default : new(motion.GetFloat(0), motion.GetFloat(1), motion.GetFloat(2)));
        entity.MetaData = record.Find<NbtInt>("MetaData")?.Value ?? -1;

        switch (entity)
        {
            case LivingEntity living:
                RestoreLiving(living, record);
                break;
            case DroppableItem drop:
                drop.Initialize(ItemRecord.Read(record, idTag: "ItemId"), isDrop: false, record.GetLong("CreateTime"));
                break;
            case TntEntity tnt:
                tnt.Activate(record.GetInt("TicksToExplosion"));
                break;
        }
    }

    private static void RestoreLiving(LivingEntity living, NbtCompound record)
    {
        // Without the tag the new entity keeps the health it was created with. The check for death
        // has to follow, as it judges the restored value.
        living.Health = record.Find<NbtShort>("Health")?.Value ?? living.Health;
        if (living.IsDead)
            throw new InvalidDataException($"The {living.Id} is stored dead.");

        (living as AnimalEntity)?.InLove = record.Find<NbtShort>("InLove")?.Value ?? 0;
        if (living is AgeableEntity ageable && record.Find<NbtInt>("Age") is { } age)
            ageable.GrowingAge = age.Value;
        if (living is Sheep sheep && IsSet("Sheared"))
            sheep.IsSheared = true;
        // Only the flag is stored, not whom the mob was after, so its anger turns on the local
        // player.
        if (living is PassiveMob biter and (Wolf or Spider) && IsSet("Angry"))
            biter.AttackTarget = PlayerEntity.Local;
        if (living is TameableEntity pet)
        {
            pet.IsStaying = IsSet("IsSitting");
            // The record does not name the owner, so the local player becomes it. While there is
            // none, the pet loads without being tamed.
            if (IsSet("IsTamed") && PlayerEntity.Local is { } owner)
            {
                Log.Error("wolf is tamed load");
                pet.Tame(owner);
            }
        }

        // A missing tag counts as unset, just like a value other than 1.
        bool IsSet(string name) => record.Find<NbtByte>(name) is { Value: 1 };
    }
}
