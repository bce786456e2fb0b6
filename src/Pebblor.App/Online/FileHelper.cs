using System.Globalization;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Online;

/// <summary>
/// World files outside play: the list of saved worlds, and a room's world on its way up or down. Main thread only.
/// </summary>
internal sealed class FileHelper : Component
{
    private Routine? _download;

    public event Action? FileUploadOk;

    public event Action? FileUploadFail;

    /// <summary>Carries a percentage.</summary>
    public event Action<int>? DownloadProgressChanged;

    public event Action<FileInfo>? DownloadFileCompleted;

    /// <summary>A download broke off or was refused, and left no file. A cancelled one raises nothing.</summary>
    public event Action? DownloadFileFailed;

    /// <summary>One file of a package is about to be extracted.</summary>
    public event Action? DecompressProgressEvent;

    public static FileHelper? Instance { get; private set; }

    /// <summary>The copy of the world that was packed last, for its room's host to play on.</summary>
    public static DirectoryInfo UploadedWorld => DataDirectory("Upload", "game");

    private static DirectoryInfo Downloads => DataDirectory("Downloaded");

    /// <summary>Newest first.</summary>
    public List<SavedGame> GetSavedGames(bool onlyCreative) => SavedGames.List(onlyCreative);

    /// <exception cref="IOException">The world lacks its level file or its first region.</exception>
    /// <remarks>A world that cannot be packed leaves neither a copy nor a package behind.</remarks>
    public FileInfo CompressMap(DirectoryInfo mapPath)
    {
        var package = new FileInfo(Path.Combine(UploadedWorld.Parent!.FullName, Constants.CompressedWorldName));
        try
        {
            mapPath.CopyTo(UploadedWorld, "r.0.0.mcr", ".dat");
            WorldPackage.Pack(UploadedWorld, package);
            return new FileInfo(package.FullName);
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            if (File.Exists(package.FullName))
                Attempt(package.Delete);
            if (Directory.Exists(UploadedWorld.FullName))
                Attempt(() => UploadedWorld.Delete(recursive: true));
            DeleteIfEmpty(UploadedWorld.Parent);
            throw;
        }
    }

    /// <summary>Ends with <see cref="FileUploadOk"/> or <see cref="FileUploadFail"/>.</summary>
    public void UploadMapfile(FileInfo file, string token) => StartRoutine(HttpUploadFile(file, token));

    /// <summary>
    /// Ends with <see cref="DownloadFileCompleted"/> or <see cref="DownloadFileFailed"/>, unless it is stopped.
    /// </summary>
    /// <param name="isAccessError">The directory cannot be prepared, and nothing has been started.</param>
    public void DownLoadMapFile(int id, out bool isAccessError)
    {
        StopDownloadMapFile();
        string room = id.ToString(CultureInfo.InvariantCulture);
        var package = new FileInfo(Path.Combine(Downloads.FullName, room, Constants.CompressedWorldName));

        // Only a lack of access stops the download here; any other failure shows when its package is written, if at all.
        isAccessError = Attempt(DeleteDownloads) is UnauthorizedAccessException
            || Attempt(() => Downloads.CreateSubdirectory(room)) is UnauthorizedAccessException;
        if (!isAccessError)
            _download = StartRoutine(Download($"{Constants.WorldDownloadURL}{room}/{Constants.CompressedWorldName}", package));
    }

    public void StopDownloadMapFile() => _download?.Stop();

    /// <summary>Replaces a downloaded package with the world in it.</summary>
    /// <returns>The world's directory; null, with nothing left behind, when the package is no world.</returns>
    public DirectoryInfo? DecompressMap(FileInfo gzipFile)
    {
        if (gzipFile.Directory is not { } directory)
        {
            Log.Error("Exception: decompressedMapDir doesn't exist!");
            return null;
        }

        bool isUnpacked = Attempt(() => WorldPackage.Unpack(gzipFile, directory, DecompressProgressEvent)) is null;
        Attempt(gzipFile.Delete);
        if (isUnpacked)
            return directory;

        Attempt(() => File.Delete(Path.Combine(directory.FullName, Constants.LevelDatName)));
        if (new DirectoryInfo(Path.Combine(directory.FullName, Constants.RegionDirName)) is { Exists: true } regions)
            Attempt(() => regions.Delete(recursive: true));
        DeleteIfEmpty(directory);
        return null;
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Must be only one instance of FileHelper");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static DirectoryInfo DataDirectory(params ReadOnlySpan<string> names) =>
        new(Path.Combine([OptionsStorage.PersistentDataPath, .. names]));

    /// <summary>A folder that a failed transfer leaves empty goes too; one that holds anything else stays.</summary>
    private static void DeleteIfEmpty(DirectoryInfo? directory)
    {
        if (directory is { Exists: true } && !directory.EnumerateFileSystemInfos().Any())
            Attempt(directory.Delete);
    }

    private static void DeleteDownloads()
    {
        if (Downloads.Exists)
            Downloads.Delete(recursive: true);
    }

    /// <returns>The file failure that stopped the step, which has been logged.</returns>
    private static Exception? Attempt(Action step)
    {
        try
        {
            step();
            return null;
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            Log.Exception(exception);
            return exception;
        }
    }

    /// <summary>Waits for a transfer, passing each new percentage on.</summary>
    private static IEnumerable<Wait> Follow(WorldTransfer transfer, Task work, Action<int> report)
    {
        int reported = -1;
        for (bool isOver = false; !isOver;)
        {
            yield return Wait.NextFrame;
            isOver = work.IsCompleted;
            if (transfer.Percent != reported)
                report(reported = transfer.Percent);
        }

        if (!work.IsCompletedSuccessfully)
            Log.Exception(work.Exception?.InnerException ?? new TimeoutException("The world web server does not answer."));
    }

    private IEnumerable<Wait> HttpUploadFile(FileInfo file, string token)
    {
        using var transfer = new WorldTransfer();
        var answer = Background.Track(
            transfer.UploadAsync(Constants.WorldUploadURL, file, token), () => transfer.IsWaitingForFrames);
        for (int shown = 0; !answer.IsCompleted;)
        {
            yield return Wait.NextFrame;
            if (transfer.UploadSteps == shown)
                continue;

            shown = transfer.UploadSteps;
            ProgressBar.Instance?.SetProgress(transfer.UploadProgress);
            transfer.NextStep();
        }

        if (answer.IsCompletedSuccessfully)
            SLogger.Log("File uploaded, server response is: " + answer.Result);
        else
            Log.Exception(answer.Exception?.InnerException ?? new TimeoutException("The world web server does not answer."));
        (answer is { IsCompletedSuccessfully: true, Result: "OK" } ? FileUploadOk : FileUploadFail)?.Invoke();
    }

    private IEnumerable<Wait> Download(string url, FileInfo package)
    {
        using var transfer = new WorldTransfer();
        var contents = Background.Track(transfer.DownloadAsync(url));
        yield return Wait.For(Follow(transfer, contents, percent => DownloadProgressChanged?.Invoke(percent)));

        if (contents.IsCompletedSuccessfully && Attempt(() => AtomicFile.Write(package.FullName, contents.Result)) is null)
        {
            DownloadFileCompleted?.Invoke(package);
            yield break;
        }

        DeleteIfEmpty(package.Directory);
        DownloadFileFailed?.Invoke();
    }
}
