/*
 * Spawns creature models, a generated model, the hand and the player's figure on a headless host
 * and checks their clips, materials, tints and texture coordinates. Animations and fades advance
 * only when the host runs, so the tests run it to just before or just after the moment of
 * interest. The Spawn helper gives the creatures one frame and full light, which is the starting
 * state the tint checks build on.
 */
using Pebblor.Engine;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Models;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Render;

public sealed class ModelTests : IDisposable
{
    private const byte Dusk = 5;

    private readonly HeadlessHost _host = new();

    private static Color DuskColor => LightComputer.LightLevelToColor(Dusk);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ClipsTakeAsLongAsTheModelSays()
    {
        var cow = Spawn("Cow");
        // The second argument is the speed, so doubling it halves the time returned.
        Assert.Equal(cow.Play("Walk", 1, true) / 2, cow.Play("Walk", 2, true));

        cow.Stop();
        var seconds = cow.Play(["EatBegin", "EatDo", "EatDo", "EatEnd"]);
        // The time returned covers all four clips, the repeated one twice. Stopping 0.05 seconds
        // short finds the last clip playing, and 0.1 seconds more takes it past its end.
        _host.Run(seconds - 0.05f);
        Assert.True(cow.IsPlaying("EatEnd"));
        _host.Run(0.1f);
        Assert.False(cow.IsPlaying("EatEnd"));
    }

    [Fact]
    public void AMissingClipTakesNoTimeAndWarnsOnlyWhenAsked()
    {
        var cow = Spawn("Cow");

        Assert.Equal(0, cow.Play("Jump", 1, false) + cow.Play("Fly", 1, true));
        // Both missing clips return 0, but only the call with true as its third argument leaves a
        // log entry.
        Assert.Equal("Animation Fly is missing on the model of Cow", Assert.Single(_host.LogEntries).Text);
        Assert.Throws<ArgumentNullException>(() => cow.Play("", 1, true));
    }

    [Fact]
    public void BloodColoursOneCreatureAndFadesToThePresentLight()
    {
        var (hurt, other) = (Spawn("Pig"), Spawn("Pig"));
        hurt.ShowBlood(0.2f);
        // The second pig stays white, so the tint must not be written to a material the two share.
        Assert.Equal((new Color(1, 0.5f, 0.5f), Color.White), (hurt.Skin.Tint, other.Skin.Tint));

        _host.Run(0.5f);
        // The light changes while the blood is fading. The tint has to end at the new light, not
        // at the one that held when the pig was hurt.
        hurt.SetLight(Dusk);
        _host.Run(0.6f);
        Assert.Equal(DuskColor, hurt.Skin.Tint);
    }

    [Fact]
    public void AShavedSheepKeepsItsBreedAndItsLight()
    {
        var sheep = (SheepModel)Spawn("Sheep");
        var cream = new Node("Library").Add<MaterialsLibrary>().Sheep[1];
        var woollyParts = sheep.Mesh.Count();
        // Light, shaving and skin are set in this order so that both later changes replace
        // materials after the light is known and must carry it over.
        sheep.SetLight(Dusk);
        sheep.IsShaved = true;
        sheep.Skin = cream;

        Assert.Equal(woollyParts - sheep.ShavedMesh.Length, sheep.Mesh.Count());
        // All renderers under the model are looked at. The breed was set while the sheep was
        // shaved, so the shaved texture shown must be the one that belongs to the new breed.
        Assert.All(MaterialsOf(sheep), shown =>
            Assert.Equal((cream.Texture!.Name + "Shaved", DuskColor), (shown.Texture!.Name, shown.Tint)));

        sheep.IsShaved = false;
        Assert.Equal((cream.Texture, woollyParts), (sheep.Skin.Texture, sheep.Mesh.Count()));
    }

    [Theory]
    [InlineData("Skeleton")]
    [InlineData("Slime")]
    public void PartsWithAMaterialOfTheirOwnDarkenToo(string id)
    {
        var model = Spawn(id);
        model.SetLight(Dusk);

        // The expected list also fixes the count: the model shows two different materials, and
        // both must have taken the light.
        Assert.Equal([DuskColor, DuskColor], MaterialsOf(model).Distinct().Select(material => material.Tint));
    }

    [Fact]
    public void AGeneratedModelIsRelitFromTheRedOfItsOriginalColours()
    {
        var model = GeneratedModel.Create(new Node("Tnt"));
        var mesh = Mesh.Create([Vector3.Zero], [], [new Color32(200, 100, 50)], []);
        var shared = new Material(Surface.Opaque, new Texture(1, 1));
        model.SetMesh(mesh, [shared]);
        // The two calls show that the light is not applied on top of itself. The second must start
        // again from the stored red of 200, not from the value darkened by the first.
        model.SetLight(1);
        model.SetLight(Dusk);

        var grey = (byte)(200 * LightComputer.LightCoef[Dusk]);
        Assert.Equal(new Color32(grey, grey, grey), mesh.Colors[0]);

        model.IsWhite = true;
        // White is shown with a material that has no texture. The shared one is left as it was and
        // comes back when the flag is cleared.
        Assert.Null(model.MeshHolder!.Materials[0].Texture);
        Assert.NotNull(shared.Texture);
        model.IsWhite = false;
        Assert.Same(shared, model.MeshHolder.Materials[0]);
        Assert.StartsWith("Refused on purpose", Assert.Throws<NotImplementedException>(() => model.Skin).Message);
        Assert.StartsWith("Refused on purpose", Assert.Throws<NotImplementedException>(() => model.Skin = shared).Message);
    }

    [Fact]
    public void TheDeadKeelOverAndTheirSoulRisesAsTheyFade()
    {
        var wolf = Spawn("Wolf");
        _host.Run(wolf.PlayDie() + 0.05f);
        // Lying on its side, the wolf has its up direction along x. Either side will do, so the
        // sign is dropped.
        Assert.Equal(1, MathF.Abs(wolf.Node.Up.X), 3);

        Assert.Equal(5, SoulFx.ShowSoul(wolf));
        // The effect is found as the newest root node, so nothing else may be added to the roots
        // between showing the soul and this line.
        var effect = Node.Roots[^1].Get<SoulFx>()!;
        var firstPart = wolf.Mesh.First().Node;
        Assert.Equal(wolf.Node.Position, effect.SoulParticleSystem.Node.Position);
        Assert.NotEqual(firstPart.Position, effect.SoulParticleSystem.Node.Position);
        Assert.Equal(firstPart.Rotation, effect.SoulParticleSystem.Node.Rotation);
        var alpha = effect.SoulMaterial.Tint.A;
        // Half of the five seconds. By now the soul has risen by 1 and keeps three quarters of its
        // first opacity.
        _host.Run(2.5f);
        Assert.Equal(wolf.Mesh.Count(), effect.Soul.Children.Count);
        Assert.Equal(1, effect.Soul.LocalPosition.Y, 0.03f);
        Assert.Equal(0.75f * alpha, effect.SoulMaterial.Tint.A, 0.01f);

        // Brings the total to 5.1 seconds, just past the end, when the effect is gone and the body
        // has faded out.
        _host.Run(2.6f);
        Assert.True(effect.IsDestroyed);
        Assert.All(wolf.Node.GetAllInChildren<MeshRenderer>(), part => Assert.Equal(0, part.Tint.A, 0.01f));
    }

    [Fact]
    public void SequencesRepeatTheirMiddleWithinBounds()
    {
        (IAnimation Animation, string Shortest, int Longest)[] cases =
        [
            (new ComplexIdleAnimation("Idle3"), "Idle3Begin Idle3Do Idle3End", 5),
            (new EatComplexAnimation(), "EatBegin EatDo EatEnd", 7),
            (new IdleComplexFlyAnimation(), "FlyBegin Fly FlyEnd", 7),
            (new IdleSimpleFlyAnimation(), "Fly", 5),
            (new EatSimpleFlyAnimation(), "Eat", 3),
        ];
        // The shortest sequence has its middle clip once. The longest of 5 with a beginning and an
        // end has it three times, and of 7 five times. A hundred draws make it all but sure that
        // both limits turn up.
        Assert.All(cases, expected =>
        {
            var drawn = Enumerable.Range(0, 100).Select(_ => expected.Animation.GetAnimation().ToArray()).ToList();
            Assert.Equal(expected.Shortest, string.Join(' ', drawn.MinBy(clips => clips.Length)!));
            Assert.Equal(expected.Longest, drawn.Max(clips => clips.Length));
        });

        var grazing = new EatComplexAnimation().GetAnimation();
        // This sequence draws its length anew each time it is read, so two counts of the same
        // object can differ. The simple flight below fixes its length when it is made.
        Assert.Contains(Enumerable.Range(0, 100), _ => grazing.Count() != grazing.Count());
        var fluttering = new IdleSimpleFlyAnimation().GetAnimation();
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(fluttering.Count(), fluttering.Count()));
    }

    [Fact]
    public void TheHandReportsItsFourEvents()
    {
        var hand = ModelAsset.Load("Models/Hand").Instantiate();
        var events = new List<string>();
        hand.Clips.EventReached += events.Add;
        Array.ForEach(["BuildTool", "DigTool", "EatAnimation", "BowBegin", "BowLoop", "BowEnd", "WalkTool"], hand.Clips.Queue);
        // Long enough for the six clips before WalkTool to end, which the last check depends on.
        _host.Run(10);

        Assert.Equal(["OnHitTargetBlock", "OnEat", "OnBowStepOne", "OnBowStepTwo"], events);
        Assert.True(hand.Clips.IsPlaying("WalkTool"));
    }

    [Fact]
    public void TheFigureReadsOneCellOfASheetAndItsArmourOneQuarterOfItsTexture()
    {
        var figure = new PlayerFigure(new Node("Player"));
        // A lazy query: the armour is added only while its renderers are read, so it should be
        // read once.
        var armor = Enumerable.Range(0, 4).SelectMany(figure.AddArmor);

        // The skin takes a cell a quarter of the sheet wide and an eighth high, where u is lowest
        // and v highest.
        Assert.All(UvsOf(figure.SkinRenderers), uv => Assert.True(uv is { X: < 0.25f, Y: > 0.875f }));
        Assert.All(UvsOf(armor), uv => Assert.True(uv is { X: < 0.5f, Y: < 0.5f }));

        static IEnumerable<Vector2> UvsOf(IEnumerable<MeshRenderer> parts) => parts.SelectMany(part => part.Mesh!.Uvs.ToArray());
    }

    private static IEnumerable<Material> MaterialsOf(ModelBase model) =>
        model.Node.GetAllInChildren<MeshRenderer>().Select(part => part.Materials[0]);

    private ImportedModel Spawn(string id)
    {
        var model = ImportedModel.Create(new Node(id), id);
        // The model gets a frame before its light is set. Full light then gives the white tint
        // that the blood test compares with.
        _host.Step();
        model.SetLight(LightComputer.MAX_LIGHT);
        return model;
    }
}
