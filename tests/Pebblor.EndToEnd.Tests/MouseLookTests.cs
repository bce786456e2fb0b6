/*
 * Checks in the real game that mouse motion turns the view by its distance, at several speeds and
 * during stalled frames. A headless game supplies the world through a shared save folder. Each
 * round reads the yaw, moves the mouse 300 counts in all, waits for the input to arrive and
 * compares the turn with 45 degrees.
 */
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Engine;
using Pebblor.Testing;
using Xunit.Abstractions;
using static Pebblor.App.Session.Controls.MouseControls;

namespace Pebblor.EndToEnd.Tests;

/// <summary>The captured mouse turns the view by the distance that it moves, however fast it moves.</summary>
public sealed class MouseLookTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Must divide evenly by every number of moves used below, as integer division would otherwise
    /// drop counts.
    /// </summary>
    private const int Counts = 300;

    private readonly TestGame _headless = TestGame.Creative();
    private readonly RealGame _game = new();

    public void Dispose()
    {
        // The real game goes first, because its save folder is a link into the headless game's
        // data.
        _game.Dispose();
        _headless.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThreeHundredCountsTurnTheViewFortyFiveDegreesAtEverySpeedAndThePitchStopsAtEightyNine(bool oneToolRunPerMove)
    {
        _headless.QuitToTitle();
        _game.ShareWorldsWith(_headless);
        _game.LaunchSmall();
        _game.OpenWorld();

        foreach (var (moves, pause) in new[] { (10, 0.03), (30, 0.06), (1, 0.0), (60, 0.005), (300, 0.0) })
        {
            float turned = Turn(moves, pause, oneToolRunPerMove);
            output.WriteLine($"{moves} moves of {Counts / moves} counts, {pause * 1000} ms apart: {turned:0.00} degrees");
            Assert.Equal(Counts * DegreesPerCount, turned, 0.5f);
        }

        _game.MoveMouseBy(0, -1000);
        // Up is negative. 1000 counts would be 150 degrees, so this alone would pass without a
        // stop. The next wait proves it: 15 degrees down from -89 is -74, but from -150 it would
        // be -135.
        _game.AwaitPlay("the view stops at the top", play => Maths.DeltaAngle(0, play.EulerAngles.X) < -88.5f);
        _game.MoveMouseBy(0, 100);
        _game.AwaitPlay("the view comes down 15 degrees", play => Math.Abs(Maths.DeltaAngle(0, play.EulerAngles.X) + 74) < 0.5f);
        _game.Quit();
    }

    /// <summary>Every move is made while the game is stalled, so that each frame takes long and gets many moves at once.</summary>
    [Fact]
    public void MotionThatComesDuringLongFramesTurnsTheViewByItsDistance()
    {
        _headless.QuitToTitle();
        _game.ShareWorldsWith(_headless);
        _game.LaunchSmall();
        _game.OpenWorld();

        // Stalls times moves times counts is 300 each time: 1 * 30 * 10, 10 * 1 * 30 and 5 * 6 *
        // 10.
        foreach (var (stalls, moves) in new[] { (1, 30), (10, 1), (5, 6) })
        {
            float before = _game.Look().Play!.EulerAngles.Y;
            for (int stall = 0; stall < stalls; stall++)
            {
                _game.Process.Stall();
                try
                {
                    _game.MoveMouseInSteps(moves, Counts / stalls / moves, 0.002);
                    Thread.Sleep(TimeSpan.FromMilliseconds(150));
                }
                finally
                {
                    // Done even if a move throws, so that the game is not left stalled for the
                    // clean-up.
                    _game.Process.Resume();
                }

                // Lets the game run a little between stalls, so that their moves do not pile up
                // into one.
                Thread.Sleep(TimeSpan.FromMilliseconds(20));
            }

            _game.AwaitInput();
            float turned = Maths.DeltaAngle(before, _game.Look().Play!.EulerAngles.Y);
            output.WriteLine($"{stalls} long frames, each with {moves} moves: {turned:0.00} degrees");
            Assert.Equal(Counts * DegreesPerCount, turned, 0.5f);
        }

        _game.Quit();
    }

    /// <returns>The degrees that the view turned to the right.</returns>
    private float Turn(int moves, double pause, bool oneToolRunPerMove)
    {
        float before = _game.Look().Play!.EulerAngles.Y;
        // A tool run per move adds its starting time to each pause; a single run keeps the moves
        // close together.
        if (oneToolRunPerMove)
        {
            for (int i = 0; i < moves; i++)
            {
                _game.MoveMouseBy(Counts / moves, 0);
                Thread.Sleep(TimeSpan.FromSeconds(pause));
            }
        }
        else
        {
            _game.MoveMouseInSteps(moves, Counts / moves, pause);
        }

        _game.AwaitInput();
        // The difference is taken around the circle, so a turn from 350 to 35 degrees counts as
        // 45.
        return Maths.DeltaAngle(before, _game.Look().Play!.EulerAngles.Y);
    }
}
