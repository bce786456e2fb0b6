using Pebblor.Engine.Widgets;

namespace Pebblor.App.Adverts.Promotion;

/// <summary>The banner on which two swords swing against each other.</summary>
internal sealed class PVPCrossAd : CrossAd
{
    private readonly Image _leftActor;

    public PVPCrossAd()
        : base(nameof(PVPCrossAd), "promo_banner", "icon_sword") => _leftActor = AddActor("icon_sword", fromRight: 72);

    protected override void OnFrame(float seconds)
    {
        base.OnFrame(seconds);
        _leftActor.Rotation = -RightActor.Rotation;
    }
}
