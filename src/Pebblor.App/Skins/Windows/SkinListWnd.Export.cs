/*
 * Runs an export of skins from the question to the final message. ExportSkinWndClosed starts it as
 * a routine, and ExportFinished leads to ExportSkinOnExportFinished, which ends the busy state.
 * While _runningExport is set, OnBackKey does nothing; OnHidden drops it through ForgetExport.
 */
using Pebblor.App.Skins.Export;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Skins.Windows;

// The dialogs around an export.
internal sealed partial class SkinListWnd
{
    private ExportSkin? _runningExport;

    private void ExportSkinButtonOnClicked()
    {
        Audio.PlayButtonClick();
        _packs.HideDropDown();
        Prompts.Ask(
            LanguageWrapper.Get("OptionsWnd_EXPORTSKIN"),
            LanguageWrapper.Get("OptionsWnd_EXPORTSKIN_Message"),
            LangResources.Windows.Export,
            LangResources.Windows.Cancel,
            ExportSkinWndClosed);
    }

    private void ExportSkinWndClosed(DefaultWnd.Result result)
    {
        if (result != DefaultWnd.Result.LeftButton)
            return;

        (IsBusy, _runningExport) = (true, ExportSkin.Instance);
        // Subscribed before the routine starts, so that even an export that ends at once is heard.
        _runningExport.ExportFinished += ExportSkinOnExportFinished;
        StartRoutine(_runningExport.Export());
    }

    private void ForgetExport()
    {
        // The field keeps the very object that was subscribed to. With no export running, this
        // does nothing, so OnHidden can call it freely.
        _runningExport?.ExportFinished -= ExportSkinOnExportFinished;
        _runningExport = null;
    }

    private void ExportSkinOnExportFinished(bool success)
    {
        // Unsubscribes first; otherwise the next export would call this handler twice.
        ForgetExport();
        IsBusy = false;
        if (!success)
        {
            Prompts.TellError(LanguageWrapper.Get("SkinListWnd_EXPORT_FAILED"));
            return;
        }

        // There is no gallery to open, so either answer only closes the question.
        Prompts.Ask(
            LangResources.Messages.OpenPhotoGallery,
            LangResources.Messages.OpenPhotoGalleryDialog.Replace("{0}", ExportSkin.Folder, StringComparison.Ordinal),
            LangResources.Windows.Yes,
            LangResources.Windows.No,
            _ => { });
    }
}
