using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.World;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>
/// The window of a container in the world. It listens to the container while it is open, and closes when that is gone.
/// </summary>
internal abstract class ContainerWnd<T> : ToolboxWnd
    where T : ContainerTileEntity
{
    private T? _container;
    private bool _isListening;

    protected ContainerWnd(InventoryPlayer inventory, string titleKey)
        : base(inventory, titleKey)
    {
    }

    /// <summary>The contents have changed, so this chunk must be saved.</summary>
    public event Action<Chunk>? NotifyChunkChanged;

    /// <summary>The one shown last.</summary>
    protected T Container => _container ?? throw new InvalidOperationException($"{typeof(T).Name} must be provided!");

    /// <summary>Shows a container, or refreshes the one shown before.</summary>
    public void Initialize(T? container)
    {
        if (container is not null)
        {
            StopListening();
            (_container, _isListening) = (container, true);
            container.Removed += AskToClose;
            SubscribeOnEvent(container);
        }

        Initialize();
    }

    protected virtual void SubscribeOnEvent(T container)
    {
    }

    protected virtual void UnsubscribeOnEvent(T container)
    {
    }

    protected override void OnHidden() => StopListening();

    protected void DoNotifyChunkChanged()
    {
        if (Container.Chunk is { } chunk)
            NotifyChunkChanged?.Invoke(chunk);
    }

    /// <summary>Follows every move between the container and the player.</summary>
    protected void FinishMove()
    {
        InventoryPlayer.CheckInventoryItems();
        Initialize();
        DoNotifyChunkChanged();
    }

    private void StopListening()
    {
        if (!_isListening)
            return;

        _isListening = false;
        Container.Removed -= AskToClose;
        UnsubscribeOnEvent(Container);
    }
}
