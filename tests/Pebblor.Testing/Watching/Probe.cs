/*
 * Serves a test that watches the game from another process. Installing starts one background
 * thread, which waits for a client on the named pipe and then takes one cell per line as JSON. For
 * each cell it posts a look at the widgets, the player and the map to the game's runtime, blocks
 * until that has run, and writes the result back as one line. The thread itself touches no game
 * state; it only carries text in and out.
 */
using System.IO.Pipes;
using System.Text.Json;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Hud.Items.Craft;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.App.Online.Play;
using Pebblor.App.Session;
using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Geometry;

namespace Pebblor.Testing.Watching;

/// <summary>
/// Is loaded into the real executable by a test, and answers each line on a pipe with the <see cref="Sight"/> of the next frame.
/// It only reads: whatever changes the game still goes through the window.
/// </summary>
public static class Probe
{
    /// <summary>The environment variable that holds the pipe's path.</summary>
    public const string PipeVariable = "PEBBLOR_PROBE";

    /// <summary>
    /// The vectors in a sight keep their coordinates in public fields, which the serializer skips
    /// by default. Whoever reads the answers needs these options too.
    /// </summary>
    public static JsonSerializerOptions Json { get; } = new() { IncludeFields = true };

    /// <summary>
    /// The cell (3, 20, -1) becomes [3,20,-1], the shape that the loop in Serve matches.
    /// </summary>
    public static string Question(Vector3i cell) => JsonSerializer.Serialize<int[]>([cell.x, cell.y, cell.z]);

    /// <summary>
    /// A background thread does not keep the process alive, so the game can exit while this one
    /// still waits for a client or a line.
    /// </summary>
    internal static void Install() => new Thread(Serve) { IsBackground = true }.Start();

    private static void Serve()
    {
        using var pipe = new NamedPipeServerStream(Environment.GetEnvironmentVariable(PipeVariable)!);
        pipe.WaitForConnection();
        using var questions = new StreamReader(pipe);
        using var answers = new StreamWriter(pipe) { AutoFlush = true };
        // Ends when the client closes its side, and also on an array that has not exactly three
        // numbers.
        while (questions.ReadLine() is { } line && JsonSerializer.Deserialize<int[]>(line) is [var x, var y, var z])
        {
            var sight = new TaskCompletionSource<Sight>();
            Runtime.Post(() => sight.SetResult(Look(new Vector3i(x, y, z))));
            answers.WriteLine(JsonSerializer.Serialize(sight.Task.Result, Json));
        }
    }

    private static Sight Look(Vector3i cell) => new(
        [.. PlayerSteps.ShownWidgets.OfType<Label>().Select(label => label.PlainText)],
        [.. PlayerSteps.ShownWidgets.SelectMany(ControlsOf)],
        UiRoot.Focused?.Value,
        Game.Instance is { HasBegun: true } game ? LookAround(game, cell) : null,
        [.. ScreenCheck.Faults().Select(fault => fault.ToString())]);

    /// <summary>
    /// Stacks of one item are added up, so 64 and 10 of the same id are reported as 74. Outside
    /// multiplayer the lists of others are empty, not null.
    /// </summary>
    private static PlaySight LookAround(Game game, Vector3i cell) => new()
    {
        HasControls = game.UserInput.Enabled && Mouse.IsCaptured,
        Feet = game.Player.Position,
        Eye = game.Player.Head.Position,
        EulerAngles = game.Player.Rotation.EulerAngles,
        IsOnGround = game.Player.IsGrounded,
        Health = game.Player.Health,
        DayTick = game.Clock.DayTicks,
        Items = game.Player.Inventory.MainInventory.Where(stack => stack is not null)
            .GroupBy(stack => stack!.ItemId, stack => (int)stack!.StackSize)
            .ToDictionary(stacks => stacks.Key, stacks => stacks.Sum()),
        Others = [.. MultiplayerGame.Instance?.Enemies.Values.Select(other => other.NickName.PlainText) ?? []],
        FigureFeet = MultiplayerGame.Instance?.Enemies.Values.ToDictionary(other => other.NickName.PlainText, DrawnFeet)
            ?? [],
        BlockId = game.Map.GetBlockData(cell).Id,
    };

    /// <summary>The middle of the bottom of the box around a figure's meshes, as they are drawn.</summary>
    private static Vector3 DrawnFeet(Enemy figure)
    {
        // Starting from the first box, not from zero, keeps the scene's origin out of the result.
        // Boxes spanning X 2 to 3 and 2.5 to 4 give a middle of 3.
        var boxes = figure.Figure.SkinRenderers.Select(renderer => renderer.Bounds).ToList();
        var min = boxes.Aggregate(boxes[0].Min, (least, box) => Vector3.Min(least, box.Min));
        var max = boxes.Aggregate(boxes[0].Max, (most, box) => Vector3.Max(most, box.Max));
        return new Vector3((min.X + max.X) / 2, min.Y, (min.Z + max.Z) / 2);
    }

    private static IEnumerable<Control> ControlsOf(Widget widget)
    {
        // A widget that belongs to no window passes the last test; only a covered window rules it
        // out.
        if (CaptionOf(widget) is not { Length: > 0 } caption || !widget.IsUsable || widget.Window is { IsCovered: true })
            yield break;

        var middle = widget.ScreenRect.Center;
        // A widget scrolled out of its view is offered at the view's centre instead: with its
        // middle at Y 700 and the view's at 400 the sign is 1, so down. One that is unreachable
        // though inside the view yields nothing.
        if (PlayerSteps.IsReachable(widget))
            yield return new Control(caption, middle * UiRoot.PixelsPerUnit, Scroll: 0);
        else if (widget.Closest<ScrollView>()?.ScreenRect is { } view && !view.Contains(middle))
            yield return new Control(caption, view.Center * UiRoot.PixelsPerUnit, MathF.Sign(middle.Y - view.Center.Y));
    }

    /// <summary>
    /// The first match wins, so the fixed captions stand before the name, and a named label goes by
    /// its name, not its text. An empty cell falls through to the later cases.
    /// </summary>
    private static string? CaptionOf(Widget widget) => widget switch
    {
        { Window: FurnaceWnd furnace } when widget == furnace.Fuel => Control.FuelSlot,
        { Window: FurnaceWnd furnace } when widget == furnace.Result => Control.ResultSlot,
        CraftButton => Control.CraftButton,
        ToolBtn { ItemStack: { } stack } when widget.Closest<Palette>() is not null => Control.CellOf(stack.ItemId),
        { Name.Length: > 0 } => widget.Name,
        Label label => label.PlainText,
        Image image => image.SpriteName,
        _ => null,
    };
}
