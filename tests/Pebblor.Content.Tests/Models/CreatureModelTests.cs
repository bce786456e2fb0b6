/*
 * Bakes or imports creature models and checks their clips, stance, head, mirrored parts and error
 * messages. The species test creates the models by id inside a headless host and inspects the
 * resulting nodes. The other tests write a small model source through Bake, whose two header lines
 * come before the lines a test supplies.
 */
using Pebblor.Content.Baking;
using Pebblor.Content.Models;
using Pebblor.Content.Sources;
using Pebblor.Engine;
using Pebblor.Engine.Animation;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Render.Models;
using Pebblor.Testing;

namespace Pebblor.Content.Tests.Models;

public sealed class CreatureModelTests
{
    /// <summary>The clips that each species plays besides "Walk"; a star stands for Begin, Do and End.</summary>
    [Theory]
    [InlineData("Zombie", "Attack Idle*")]
    [InlineData("ZombieBaby MagmaCube Enderman Ghast", "Attack Idle LoopIdle")]
    [InlineData("ZombiePigman ZombiePigmanBaby Scorpion", "Attack Idle IdleLoop")]
    [InlineData("Skeleton Witch Wolfling Ocelot OcelotKitten", "Attack Idle1 Idle2")]
    [InlineData("Spider Slime", "Attack")]
    [InlineData("Blaze Camel CamelBaby Ostrich OstrichBaby", "Idle IdleLoop")]
    [InlineData("Creeper Piglet", "")]
    [InlineData("PumpkinHead", "AttackBegin AttackMiddle AttackEnd Idle1 Idle2 Idle3")]
    [InlineData("Cow Calf", "Idle1 Idle2 Eat*")]
    [InlineData("Pig Dog Cat", "Idle*")]
    [InlineData("Sheep Lamb Horse Foal", "Idle Eat*")]
    [InlineData("Chicken Chick", "Fly")]
    [InlineData("Goat Goatling", "Idle IdleLoop Eat")]
    [InlineData("Rabbit RabbitChild", "Idle1 Idle2")]
    [InlineData("Turkey", "FlyBegin Fly FlyEnd Idle")]
    [InlineData("Wolf", "Attack Idle Idle2 Idle3*")]
    public void EverySpeciesStandsOnTheGroundWithItsClipsAndAHeadThatLooksAhead(string species, string clips)
    {
        using var host = new HeadlessHost();
        // Trim matters for species without further clips: "Walk " would otherwise split into
        // "Walk" and an empty name. "Idle*" expands to IdleBegin, IdleDo and IdleEnd.
        var names = $"Walk {clips}".Trim().Split(' ').SelectMany(name =>
            name is [.. var stem, '*'] ? [stem + "Begin", stem + "Do", stem + "End"] : new[] { name });

        Assert.All(species.Split(' '), id =>
        {
            var model = ImportedModel.Create(new Node(id), id);
            var player = model.Node.GetInChildren<ClipPlayer>()!;
            Assert.All(names, name => Assert.Equal(WrapMode.Once, player[name].WrapMode));

            // The lowest corner is taken after each part's transform, so a part that is moved or
            // turned through the floor shows up. Blaze is expected to hover at 0.2.
            var lowest = model.Mesh.Min(part => part.Mesh.Positions.ToArray().Min(corner => part.Node.TransformPoint(corner).Y));
            Assert.Equal(id == "Blaze" ? 0.2f : 0, lowest, 0.01f);

            Assert.Equal(id is "Spider" or "Scorpion", model.Head is null);
            // The head's negative right axis has to point along +Z, and a dot product above 0.85
            // allows a tilt of about 31 degrees.
            if (model.Head is { } head)
                Assert.True(head.LocalRotation == Quaternion.Identity && Vector3.Dot(-head.Right, Vector3.UnitZ) > 0.85f);
        });
    }

    [Fact]
    public void ThePairsOfAModelAreMirrorImagesWithAllFacesTurnedOutwards()
    {
        var model = Bake("parts wing 2 0 0 turn 0 20 30", "box 4 0 0 2 2 2 a turn 10 0 0");
        var faces = PosedModel.Faces(model.File.Parts);
        // "parts" yields two boxes of six faces each, the right one first, so index 6 divides
        // them.
        var (right, left) = (PosedModel.Bounds(faces[..6]), PosedModel.Bounds(faces[6..]));

        Assert.Equal(0, Vector3.Distance(right.Center * new Vector3(-1, 1, 1), left.Center), 0.001f);
        Assert.All(faces.Index(), entry => Assert.True(FacesAwayFrom(entry.Item.Corners, entry.Index < 6 ? right : left)));

        // The cross product of two edges gives the face's normal by its winding. It must point
        // away from the box's centre, which fails if mirroring flips the corner order.
        static bool FacesAwayFrom(Vector3[] corners, Box box) =>
            Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), corners[0] - box.Center) > 0;
    }

    [Theory]
    [InlineData("box 0 0 0 1 1 1 q", "lacks the colour 'q'")]
    [InlineData("front 0 aaa", "falls off")]
    [InlineData("part tail 0 0 0 in rump", "no part 'rump'")]
    [InlineData("clip Walk gallop", "no motion 'gallop'")]
    [InlineData("height 1 2", "one word too many")]
    public void AFaultIsBlamedOnItsLine(string line, string problem)
    {
        // Two header lines from Bake and the two valid lines here put the faulty line fifth, hence
        // beast.txt(5) below.
        var error = Assert.Throws<ContentException>(() => Bake("part body 0 0 0", "box 0 0 0 2 2 2 a", line));

        Assert.StartsWith("beast.txt(5)", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    private static BakedModel Bake(params string[] lines)
    {
        var source = new SourceFile("beast.txt", string.Join('\n', ["model Beast", "skin Beast a=804020", .. lines]));
        return BakedModel.All(new ModelLibrary([source]))[0];
    }
}
