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
    /// <summary>Room for the tags of the fullest kind, a tame wolf.</summary>
    private const int MostTags = 12;

    public static NbtCompound Write(Entity entity)
    {
        var record = new NbtCompound(MostTags)
        {
            { "id", entity.Id },
            { "MetaData", entity.MetaData },
            { "Pos", RecordTags.Doubles(entity.Position) },
            { "Rotation", new NbtList(2) { entity.Rotation.Y, entity.Rotation.X } },
            { "Motion", new NbtList(3) { entity.Motion.X, entity.Motion.Y, entity.Motion.Z } },
            { "OnGround", entity.IsGrounded },
        };

        switch (entity)
        {
            case LivingEntity living:
                WriteLiving(living, record);
                break;
            case DroppableItem drop:
                record.Add("ItemId", (short)drop.ItemStack.ItemId);
                record.Add("Count", drop.ItemStack.StackSize);
                record.Add("Damage", drop.ItemStack.ItemDurability);
                record.Add("CreateTime", drop.CreateTime);
                break;
            case TntEntity tnt:
                record.Add("TicksToExplosion", tnt.TicksToExplosion);
                break;
        }

        return record;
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

        var entity = EntityList.Instantiate(id, position with { Y = Math.Clamp(position.Y, -1, Map.MaxBlockY) }, chunk);
        try
        {
            Restore(entity, record);
        }
        catch (InvalidDataException)
        {
            entity.Disable();
            entity.Dispose();
            throw;
        }
    }

    private static void WriteLiving(LivingEntity living, NbtCompound record)
    {
        if (living is AnimalEntity animal)
            record.Add("InLove", animal.InLove);
        if (living is AgeableEntity ageable)
            record.Add("Age", ageable.GrowingAge);
        if (living is TameableEntity pet)
        {
            record.Add("IsSitting", pet.IsStaying);
            record.Add("IsTamed", pet.IsTamed);
        }

        record.Add("Health", (short)living.Health);
        if (living is Sheep { Id: nameof(Sheep) } sheep)
            record.Add("Sheared", sheep.IsSheared);
        if (living is PassiveMob biter and (Wolf or Spider))
            record.Add("Angry", biter.IsAngry);
    }

    private static void Restore(Entity entity, NbtCompound record)
    {
        var angles = record.GetList("Rotation");
        var motion = record.Find<NbtList>("Motion");
        entity.Rotation = new Vector3(angles.GetFloat(1), angles.GetFloat(0), 0);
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
        living.Health = record.Find<NbtShort>("Health")?.Value ?? living.Health;
        if (living.IsDead)
            throw new InvalidDataException($"The {living.Id} is stored dead.");

        (living as AnimalEntity)?.InLove = record.Find<NbtShort>("InLove")?.Value ?? 0;
        if (living is AgeableEntity ageable && record.Find<NbtInt>("Age") is { } age)
            ageable.GrowingAge = age.Value;
        if (living is Sheep sheep && IsSet("Sheared"))
            sheep.IsSheared = true;
        if (living is PassiveMob biter and (Wolf or Spider) && IsSet("Angry"))
            biter.AttackTarget = PlayerEntity.Local;
        if (living is TameableEntity pet)
        {
            pet.IsStaying = IsSet("IsSitting");
            if (IsSet("IsTamed") && PlayerEntity.Local is { } owner)
            {
                Log.Error("wolf is tamed load");
                pet.Tame(owner);
            }
        }

        bool IsSet(string name) => record.Find<NbtByte>(name) is { Value: 1 };
    }
}
