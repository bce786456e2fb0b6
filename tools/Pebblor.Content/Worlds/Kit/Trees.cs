/*
 * Grows plants out of wood and leaves around a site's origin, where y 0 is the ground block. The
 * methods write straight into the world and roll their sizes on the site's Dice, so adding or
 * moving a roll changes what is rolled after it. Blob fills only air and can therefore follow a
 * trunk without eating it, while Fill, Set, Cone and Beam overwrite.
 */
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>Trees and bushes, each a little unlike the last.</summary>
internal static class Trees
{
    public static void Oak(this Site site) => site.Oak(site.Dice.Chance(0.25f) ? LeavesJungle : Leaves);

    public static void Oak(this Site site, Paint foliage)
    {
        int height = site.Dice.Next(5, 8);
        site.Fill(0, (1, height), 0, Wood);
        site.At(0, height + 1, 0).Blob(site.Dice.Between(2.6f, 3.4f), 2.4f, foliage, roughness: 0.15f);
        // The filter is lazy, so a side's chance is rolled just before its bough is built, not all
        // four up front.
        foreach (var side in site.Sides.Where(_ => site.Dice.Chance(0.6f)))
            side.At(site.Dice.Next(-1, 2), height - site.Dice.Next(2), 2).Blob(2, 1.3f, foliage, roughness: 0.15f);
    }

    public static void Poplar(this Site site)
    {
        int reach = site.Dice.Next(3, 5);
        site.Fill(0, (1, reach + 2), 0, Wood);
        site.At(0, reach + 2, 0).Blob(1.3f, reach, LeavesJungle);
    }

    public static void Pine(this Site site)
    {
        // With 3 tiers the wide discs lie at y 3, 5 and 7 with radii 2.2, 1.5 and 0.8, the
        // half-size ones at 4, 6 and 8, and the tip at 9.
        int tiers = site.Dice.Next(3, 6), top = 2 * tiers + 3;
        for (int tier = 0; tier < tiers; tier++)
        {
            float radius = 0.8f + (tiers - 1 - tier) * 0.7f;
            site.Fill(Disc(radius), 3 + 2 * tier, LeavesJungle);
            site.Fill(Disc(radius * 0.5f), 4 + 2 * tier, LeavesJungle);
        }

        site.Set(0, top, 0, LeavesJungle);
        // Comes after the discs, which would otherwise replace the wood in the middle column.
        site.Fill(0, (1, top - 4), 0, Wood);
    }

    public static void Palm(this Site site)
    {
        int height = site.Dice.Next(7, 11), lean = site.Dice.Next(-1, 2);
        site.Beam(lean, height, 0, Wood);
        var crown = site.At(lean, height, 0);
        crown.Set(0, 1, 0, Leaves);
        foreach (var side in crown.Sides)
        {
            foreach (var (x, y, z) in new[] { (0, 1, 1), (0, 1, 2), (0, 0, 3), (0, -1, 4), (1, 0, 1), (2, 0, 2), (3, -1, 3) })
                side.Add(x, y, z, Leaves);
        }
    }

    public static void Bush(this Site site) => site.At(0, 1, 0).Blob(site.Dice.Between(1, 1.8f), 0.8f, Leaves, roughness: 0.2f);

    /// <summary>A forest giant: flared roots, a trunk five blocks thick, and boughs that each carry a crown.</summary>
    public static void Giant(this Site site, int height)
    {
        site.Foundation(Disc(3), Wood);
        site.Cone(4.5f, 7, Wood);
        site.Fill(Disc(2), (0, height), Wood);
        foreach (var side in site.Sides)
        {
            var (x, y, z) = (site.Dice.Next(-3, 4), site.Dice.Next(3, 6), site.Dice.Next(5, 8));
            var fork = side.At(0, height - 5, 1);
            fork.Beam(x, y, z, Wood);
            // Centred one above the tip of the bough, whose wood stays because the crown fills
            // only air.
            fork.At(x, y + 1, z).Blob(4, 2, Paint.Flecked(Leaves, 5, LeavesJungle), roughness: 0.2f);
        }

        site.At(0, height + 3, 0).Blob(6, 3, Leaves, roughness: 0.15f);
    }
}
