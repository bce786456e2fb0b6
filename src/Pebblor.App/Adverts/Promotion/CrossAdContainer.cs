using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Adverts.Promotion;

/// <summary>Shows one of its banners, the next one each time, beginning with any. It passes their clicks on.</summary>
internal sealed class CrossAdContainer : Widget
{
    private int _lastItem;

    public CrossAdContainer(params CrossAd[] ads)
    {
        (Ads, Children, Clip, _lastItem) = (ads, ads, true, Rng.Range(0, ads.Length));
        foreach (var ad in ads)
        {
            ad.Clicked += () =>
            {
                ClickedCrossAdName = ad.Name;
                OnClick();
            };
        }
    }

    public IReadOnlyList<CrossAd> Ads { get; }

    public string ClickedCrossAdName { get; private set; } = "";

    // The room of a banner that has yet to drop in looks empty, and so it is.
    protected override bool AnswersPointer => false;

    public void Show()
    {
        Visible = true;
        SetAd(_lastItem);
    }

    public void Close() => Visible = false;

    private void SetAd(int shown)
    {
        foreach (var (index, ad) in Ads.Index())
            ad.Enabled = index == shown;
        _lastItem = (shown + 1) % Ads.Count;
    }
}
