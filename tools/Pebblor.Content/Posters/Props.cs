/*
 * Builds trees and buildings out of boxes in a diorama and returns the scene for chaining. Later
 * boxes overwrite earlier ones, so each prop lays down its mass first and then cuts in windows,
 * doors and trim. Windows and doors go on the +X and +Z sides, the ones the viewer sees.
 */
namespace Pebblor.Content.Posters;

/// <summary>Trees and buildings to stand in a diorama, each given the block at its foot.</summary>
internal static class Props
{
    public static Diorama Tree(this Diorama scene, int x, int y, int z, Stuff crown, int trunk = 3) => scene
        .Box(x, y, z, 1, trunk, 1, Stuff.Trunk)
        .Box(x - 1, y + trunk, z - 1, 3, 2, 3, crown)
        .Box(x - 1, y + trunk + 2, z - 1, 2, 1, 2, crown);

    /// <summary>
    /// The skirt sits at y + 2 and the cross at y + 4; the last box runs a stem of needles through
    /// both, up to y + 6.
    /// </summary>
    public static Diorama Pine(this Diorama scene, int x, int y, int z) => scene
        .Box(x, y, z, 1, 2, 1, Stuff.Trunk)
        .Box(x - 1, y + 2, z - 1, 3, 1, 3, Stuff.Needles)
        .Plus(x, y + 4, z, 1, Stuff.Needles)
        .Box(x, y + 2, z, 1, 5, 1, Stuff.Needles);

    /// <summary>A half-timbered house, 5 wide and of the given length, with its gable to the left.</summary>
    public static Diorama Cottage(this Diorama scene, int x, int y, int z, int length, Stuff roof)
    {
        scene.Box(x, y, z, 5, 1, length, Stuff.Masonry).Box(x, y + 1, z, 5, 2, length, Stuff.Plaster);
        for (var course = 0; course < 4; course++)
        {
            // Each course is two narrower: 7, 5, 3, 1. Plaster then refills all but the outer
            // blocks, leaving a roof one block thick over a gable; the last course has no room for
            // it.
            scene.Box(x - 1 + course, y + 2 + course, z, 7 - 2 * course, 1, length, roof)
                .Box(x + course, y + 2 + course, z, Math.Max(0, 5 - 2 * course), 1, length, Stuff.Plaster);
        }

        var front = z + length - 1;
        scene[x + 3, y + 1, front] = scene[x + 2, y + 3, front] = Stuff.Window;
        return scene.Box(x + 1, y, front, 1, 2, 1, Stuff.Trunk).Box(x + 3, y + 4, z + 1, 1, 3, 1, Stuff.Rock);
    }

    /// <summary>A square tower, 3 wide, with a stepped roof.</summary>
    public static Diorama Tower(this Diorama scene, int x, int y, int z, int height, Stuff roof)
    {
        // Here x and z are the tower's centre. The walls start three levels below y, so no gap
        // shows on sloping ground.
        scene.Box(x - 1, y - 3, z - 1, 3, height + 3, 3, Stuff.Masonry);
        // Windows go down from the top in threes: with y 10 and height 9 they sit at 16 and 13.
        for (var level = y + height - 3; level > y; level -= 3)
        {
            scene[x, level, z + 1] = scene[x + 1, level, z] = Stuff.Window;
        }

        return scene.Box(x - 2, y + height, z - 2, 5, 1, 5, roof).Box(x - 1, y + height + 1, z - 1, 3, 2, 3, roof)
            .Box(x, y + height + 3, z, 1, 2, 1, roof);
    }

    /// <summary>A crenellated hall.</summary>
    public static Diorama Keep(this Diorama scene, int x, int y, int z, int sizeX, int sizeZ)
    {
        scene.Box(x, y - 3, z, sizeX, 7, sizeZ, Stuff.Masonry);
        for (var cell = 0; cell < sizeX * sizeZ; cell++)
        {
            var (dz, dx) = Math.DivRem(cell, sizeX);
            var onEdge = dx == 0 || dz == 0 || dx == sizeX - 1 || dz == sizeZ - 1;
            // Edge cells get alternate blocks and gaps one level above the walls, while inner
            // cells turn the top layer of masonry into a plank floor.
            scene[x + dx, y + (onEdge ? 4 : 3), z + dz] = !onEdge ? Stuff.Planks : (dx + dz) % 2 == 0 ? Stuff.Masonry : Stuff.Air;
        }

        scene[x + 1, y + 2, z + sizeZ - 1] = scene[x + sizeX - 2, y + 2, z + sizeZ - 1] = Stuff.Window;
        return scene.Box(x + sizeX / 2, y, z + sizeZ - 1, 1, 2, 1, Stuff.Trunk);
    }

    /// <summary>
    /// Two crossed bars that share their middle; an arm of 1 covers five blocks.
    /// </summary>
    private static Diorama Plus(this Diorama scene, int x, int y, int z, int arm, Stuff stuff) =>
        scene.Box(x - arm, y, z, 2 * arm + 1, 1, 1, stuff).Box(x, y, z - arm, 1, 1, 2 * arm + 1, stuff);
}
