/*
 * Checks the EntityAITasks scheduler by comparing transcripts of what its tasks were told to do.
 * Add registers a Probe that writes to the shared transcript, a test flips Wants or GoesOn, and
 * Run ticks the scheduler and returns the text. Full passes, the only ticks on which tasks start,
 * fall here on ticks 1, 4 and 7, so the number of ticks run beforehand decides what a test sees.
 */
using Pebblor.Simulation.Entities.Ai;

namespace Pebblor.Simulation.Tests.Entities;

/// <summary>In the transcripts, "+a" starts task a, "a" updates it, "-a" resets it, and a bar ends a tick.</summary>
public sealed class SchedulerTests
{
    private readonly EntityAITasks _tasks = new();
    private readonly List<string> _transcript = [];

    [Fact]
    public void ATaskStartsOnlyOnEveryThirdTickButStopsOnAny()
    {
        var task = Add("a", 1, AiChannels.Move);
        Assert.Equal("+a a |", Run(1));
        task.GoesOn = false;
        Assert.Equal("-a | | +a a |", Run(3));
    }

    [Fact]
    public void ATaskResetOnAFullPassMayRestartInIt()
    {
        var task = Add("a", 1, AiChannels.Move);
        Run(3);
        task.GoesOn = false;
        Assert.Equal("-a +a a |", Run(1));
    }

    /// <summary>
    /// The first three ticks leave a running, so the four compared ticks are 4 to 7. A lower number
    /// displaces a on a shared channel, while an equal one waits. When b is registered after a, a
    /// has already been visited on tick 4 and is reset only on tick 7.
    /// </summary>
    [Theory]
    [InlineData(2, AiChannels.Look, true, "+b a b | a b | a b | a b |")]
    [InlineData(2, AiChannels.Move | AiChannels.Look, true, "-a +b b | b | b | b |")]
    [InlineData(2, AiChannels.Move, false, "+b a b | a b | a b | -a b |")]
    [InlineData(5, AiChannels.Move, true, "a | a | a | a |")]
    public void ANewcomerSharesDisplacesOrWaits(int priority, AiChannels channels, bool isRegisteredFirst, string expected)
    {
        var newcomer = isRegisteredFirst ? Add("b", priority, channels) : null;
        Add("a", 5, AiChannels.Move);
        (newcomer ??= Add("b", priority, channels)).Wants = false;
        Run(3);

        newcomer.Wants = true;
        Assert.Equal(expected, Run(4));
    }

    [Fact]
    public void RemovingARunningTaskResetsItOnce()
    {
        var task = Add("a", 1, AiChannels.None);
        Run(1);
        _tasks.RemoveTask(task);
        _tasks.RemoveTask(task);
        // These are ticks 2 to 4, so a task still registered would restart on the last one.
        Assert.Equal("-a | | |", Run(3));
    }

    private Probe Add(string name, int priority, AiChannels channels)
    {
        var task = new Probe(name, channels, _transcript);
        _tasks.AddTask(priority, task);
        return task;
    }

    private string Run(int ticks)
    {
        for (int i = 0; i < ticks; i++)
        {
            _tasks.OnUpdateTasks();
            _transcript.Add("|");
        }

        string text = string.Join(' ', _transcript);
        _transcript.Clear();
        return text;
    }

    private sealed class Probe(string name, AiChannels channels, List<string> transcript) : EntityAIBase(channels)
    {
        public bool Wants { get; set; } = true;

        public bool GoesOn { get; set; } = true;

        public override bool ShouldExecute() => Wants;

        public override bool ContinueExecuting() => GoesOn;

        public override void StartExecuting() => transcript.Add($"+{name}");

        public override void UpdateTask() => transcript.Add(name);

        public override void ResetTask() => transcript.Add($"-{name}");
    }
}
