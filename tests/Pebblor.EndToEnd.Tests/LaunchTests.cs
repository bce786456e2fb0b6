/*
 * Starts the real executable in good and bad surroundings and checks how it ends. A signal must
 * bring a clean exit; a missing display, too old an OpenGL or a malformed setting must bring exit
 * code 1 and one line that names the reason.
 */
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Engine.Hosting;

namespace Pebblor.EndToEnd.Tests;

public sealed class LaunchTests
{
    [Fact]
    public void TheWindowOpensWithoutASoundDeviceAndASignalEndsTheGameInOrder()
    {
        using var game = new RealGame();
        game.Launch(("SDL_AUDIO_DRIVER", "none-such"));

        Assert.Equal((1280, 720), game.WindowSize);
        game.WaitUntil("it has started", () => game.Process.Log.Contains("no sound", StringComparison.Ordinal));
        game.Quit();
    }

    [Fact]
    public void WithNoDisplayItSaysSoInOneLine()
    {
        var dataHome = Directory.CreateTempSubdirectory("pebblor-data-");
        using var game = new GameProcess(dataHome.FullName, display: null);

        AssertRefuses(game, "no display");
        dataHome.Delete(recursive: true);
    }

    [Fact]
    public void WithTooOldAnOpenGlItSaysSoInOneLine()
    {
        using var game = new RealGame();
        // Start and not Launch, which would wait for a window that never comes.
        game.Start(("MESA_GL_VERSION_OVERRIDE", "2.1"));

        AssertRefuses(game.Process, "OpenGL 3.3");
    }

    [Fact]
    public void AMalformedSettingIsNamedWithItsFile()
    {
        using var game = new RealGame();
        var file = Path.Combine(game.DataDirectory, DeploymentSettings.FileName);
        File.WriteAllText(file, """{ "SupportLink": [] }""");
        game.Start();

        AssertRefuses(game.Process, $"{file}, at \"SupportLink\"");
    }

    private static void AssertRefuses(GameProcess game, string reason)
    {
        var (code, errors) = game.WaitForExit();
        Assert.Equal(1, code);
        // Single fails on a second line, so a stack trace after the message would not pass.
        Assert.Contains(reason, Assert.Single(errors.Trim().Split('\n')), StringComparison.Ordinal);
    }
}
