/*
 * Covers wolves and ocelots, wild and tamed: taming, skins, following, teleporting and the choice
 * of whom to attack. Pet spawns an animal and tames it to the fixture's Player, while tests of
 * wild behaviour use Spawn directly. The world is then ticked and positions, targets and health
 * are compared. DamageEntity with the player as attacker serves both as a blow and as feeding,
 * depending on what he holds.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Ai.Attacks;
using Pebblor.Simulation.Entities.Ai.Escape;
using Pebblor.Simulation.Entities.Ai.Pets;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class PetTests : EntityFixture
{
    [Theory]
    [InlineData(false, 29 / 99.0)]
    [InlineData(true, 0)]
    public void ABoneIsAlwaysEatenButTamesOnlyACalmWolfNowAndThen(bool isAngry, double chance)
    {
        const int Tries = 3000;
        var wolf = (TameableEntity)Spawn(MobTemplates.Wolf, 2, 2);
        int tamed = 0;
        // Owner and anger are set afresh in each round, because a wolf tamed in one try would
        // otherwise spoil the next.
        for (int i = 0; i < Tries; i++)
        {
            (wolf.MobOwner, wolf.IsAngry) = (null, isAngry);
            // Two bones are handed over so that exactly one left proves that one was eaten. Health
            // staying at 8 proves that the click did not count as a blow.
            var bones = Hold(ItemId.BoneItem, 2);
            wolf.DamageEntity(1, Player);
            Assert.Equal((1, 8), (bones.StackSize, wolf.Health));
            tamed += wolf.IsTamed ? 1 : 0;
        }

        // The tolerance is a tenth of the chance, about 0.293 ± 0.029 for a calm wolf. For an
        // angry one it is zero, so not one of the 3000 tries may succeed.
        Assert.Equal(chance, (double)tamed / Tries, chance / 10);
    }

    [Fact]
    public void OnlyTheTamedWearTheLastSkin()
    {
        var wild = Enumerable.Range(0, 30).Select(i => Spawn(MobTemplates.Ocelot, i - 15, 20)).ToList();
        var pet = Pet("Ocelot", 2, 2);
        World.Tick();

        var tamedSkin = pet.GetSkinMaterials()[^1].Texture;
        Assert.Same(tamedSkin, pet.Model.Skin.Texture);
        Assert.DoesNotContain(wild, ocelot => ocelot.Model.Skin.Texture == tamedSkin);
    }

    [Fact]
    public void AWolfFollowsFromTenBlocksToTwoButWaitsBeyondTwelve()
    {
        var (near, follower, far) = (Follower(-9, 0), Follower(0, 10), Follower(13, 0));
        TickUntil(() => Distance(follower, Player) <= 2, most: 300);
        // Exact distances mean that neither wolf has moved while the third came from 10 blocks to
        // 2.
        Assert.Equal((9, 13), (Distance(near, Player), Distance(far, Player)));

        Mob Follower(int x, int z) => Only(Pet("Wolf", x, z), typeof(EntityAIFollowOwner), typeof(EntityAISit));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, false)]
    public void AnOcelotLeftBehindTeleportsIfThereIsGroundBesideItsOwner(int pillar, bool teleports)
    {
        // With pillar 0 this only replaces the block underfoot, and level ground surrounds the
        // owner. With 4 he stands on a lone column with nothing beside him to land on.
        World.Fill(At(0, 0, -1), At(0, 0, pillar - 1), BlockId.Stone);
        Put(Player, At(0, 0, pillar));
        var ocelot = Pet("Ocelot", 25, 5);
        World.Tick(3);

        Assert.Equal(teleports, ocelot.Position3i == At(-2, -2));
        // A jump this long crosses chunks, so the ocelot must also be listed in the chunk it now
        // refers to.
        Assert.Contains(ocelot, ocelot.Chunk!.Entities);
    }

    [Fact]
    public void AWolfSparesItsOwnerByDayEvenWhenHitButTurnsOnHimInTheDark()
    {
        var wolf = Pet("Wolf", 2, 2);
        wolf.DamageEntity(1, Player);
        World.Tick(200);
        // The one point lost from 8 is the owner's own blow; 200 ticks later the wolf has still
        // not answered it.
        Assert.Equal((7, 20, false, null), (wolf.Health, Player.Health, wolf.IsAngry, wolf.AttackTarget));

        Nightfall();
        World.Tick(200);
        Assert.Same(Player, wolf.AttackTarget);
        Assert.True(Player.Health < 20);

        // Holding beef turns the same call into feeding, so health stays at 7 and the wolf falls
        // in love.
        Hold(ItemId.RawBeef);
        wolf.DamageEntity(1, Player);
        Assert.Equal((7, true), (wolf.Health, wolf.IsInLove));
    }

    [Theory]
    [InlineData("Pig", false, true)]
    [InlineData("Foal", false, false)]
    [InlineData("Wolf", true, false)]
    public void AWolfTakesOnItsOwnersOpponentButSparesHorsesAndPets(string id, bool isPet, bool attacks)
    {
        Pet("Wolf", 2, 2);
        var opponent = Only(isPet ? Pet(id, 6, 6) : Spawn(id, 6, 6));
        // The opponent is named directly, so no blow has to be exchanged first and any health it
        // loses comes from the wolf.
        Player.RevengeTarget = opponent;
        World.Tick(100);
        Assert.Equal(attacks, opponent.Health < opponent.MaxHealth);
    }

    [Fact]
    public void AHurtWolfCallsItsWildPack()
    {
        // The pet is three blocks from the hurt wolf and the wolfling ten, so distance can't be
        // why the pet stays out of it.
        var (hurt, fellow, pet) = (Spawn(MobTemplates.Wolf, 5, 5), Spawn(MobTemplates.Wolfling, 15, 5), Pet("Wolf", 5, 8));
        hurt.DamageEntity(1, Player);
        World.Tick(3);
        Assert.Equal((Player, Player, null), (hurt.AttackTarget, fellow.AttackTarget, pet.AttackTarget));
    }

    [Fact]
    public void AnOcelotShunsThePlayerUntilTamed()
    {
        var ocelot = (TameableEntity)Spawn(MobTemplates.Ocelot, 0, 4);
        // Requiring the avoid task to be running rules out an ocelot that merely wandered that
        // far.
        TickUntil(() => Distance(ocelot, Player) > 12 && Runs<EntityAIAvoidEntity>(ocelot), most: 400);

        ocelot.Tame(Player);
        Assert.Equal(0.3, ocelot.MoveSpeed, 1e-5);
        TickUntil(() => Distance(ocelot, Player) <= 2, most: 400);
    }

    [Fact]
    public void AWildOcelotHarriesGrownChickensOnlyAndForgetsOneThatIsGone()
    {
        // The chick is one block from the ocelot and the chicken eight, so going for the chicken
        // shows that the young one was passed over.
        Only(Spawn(MobTemplates.Chick, 24, 22));
        var chicken = Only(Spawn(MobTemplates.Chicken, 25, 30));
        var ocelot = Only(Spawn(MobTemplates.Ocelot, 25, 22), typeof(EntityAiAttackOnCollide));
        TickUntil(() => chicken.RevengeTarget == ocelot, most: 200);
        // The attack registers in RevengeTarget yet costs the chicken no health.
        Assert.Equal(chicken.MaxHealth, chicken.Health);

        chicken.Dispose();
        World.Tick(6);
        Assert.Null(ocelot.AttackTarget);
        Assert.False(Runs<EntityAiAttackOnCollide>(ocelot));
    }

    /// <summary>
    /// Calls Tame directly and so avoids the chance involved in feeding. The cast throws for an id
    /// whose mob is not a TameableEntity.
    /// </summary>
    private TameableEntity Pet(string id, int x, int z)
    {
        var pet = (TameableEntity)Spawn(id, x, z);
        pet.Tame(Player);
        return pet;
    }
}
