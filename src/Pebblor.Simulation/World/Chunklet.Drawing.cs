using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.World;

// Rebuild requests, builds and the drawn object. Requests come from any thread, so every change of state holds the gate.
public abstract partial class Chunklet
{
    private readonly Lock _gate = new();
    private volatile DirtyStatus _dirty;

    /// <summary>Numbers the builds. Only the latest one is applied, so a slow build cannot overwrite a newer mesh.</summary>
    private int _latestBuild;

    /// <summary>A pending rebuild request.</summary>
    public enum DirtyStatus
    {
        None,

        /// <summary>A full rebuild ahead of all background work, for a change that the player waits to see.</summary>
        PriorityDirty,

        Dirty,

        /// <summary>Only the vertex colours are rebuilt.</summary>
        LightDirty,
    }

    public DirtyStatus Dirty => _dirty;

    /// <summary>The drawn object, made when the first build finishes.</summary>
    public ChunkletGO? ChunkletGo { get; private set; }

    /// <summary>The chunklet has cells, but its last build found nothing to draw.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>The streamer has switched the chunklet and its entities off.</summary>
    public bool IsDisabled { get; private set; }

    /// <summary>Within the look distance. Only such chunklets accept requests and keep their meshes.</summary>
    public bool NearPlayer { get; set; }

    public bool IsBuilding { get; private set; }

    public bool IsDisposed { get; private set; }

    public bool IsMeshEmpty
    {
        get
        {
            lock (_gate)
                return ChunkletGo?.IsEmpty ?? true;
        }
    }

    private bool IsDrawn => ChunkletGo is { IsActive: true };

    public void SetPriorityDirty() => Demand(DirtyStatus.PriorityDirty);

    public void SetDirty() => Demand(DirtyStatus.Dirty);

    /// <summary>Asks for new colours. During a build, which may have read the old light, the request waits for its end.</summary>
    public void SetLightDirty() => Demand(DirtyStatus.LightDirty);

    /// <summary>
    /// Builds the mesh on the calling thread. It is shown at once on the main thread, and posted there from any other.
    /// </summary>
    public void BuildSync(CardinalDirections side = CardinalDirections.None)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual((int)side, (int)CardinalDirections.None, nameof(side));
        if (!TryBuildSync())
            ThrowIfDisposed();
    }

    public void Enable()
    {
        NearPlayer = true;
        IsDisabled = false;
        EnableEntities(true);
    }

    public void Disable()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            AbandonBuild();
            IsHidden = false;
            IsDisabled = true;
            ChunkletGo?.Disable();
        }

        EnableEntities(false);
    }

    public virtual void Dispose()
    {
        lock (_gate)
        {
            AbandonBuild();
            IsDisposed = true;
            _dirty = DirtyStatus.None;
            ChunkletGo?.Destroy();
            ChunkletGo = null;
        }
    }

    /// <summary>As <see cref="BuildSync"/>, but false instead of an exception for a disposed chunklet.</summary>
    internal bool TryBuildSync()
    {
        int build;
        lock (_gate)
        {
            if (IsDisposed)
                return false;
            build = StartBuild();
        }

        Build(build, onlyLight: false);
        return true;
    }

    /// <summary>Makes a request; false if the chunklet is disposed, which can happen at any moment on another thread.</summary>
    internal bool TryRequest(DirtyStatus request)
    {
        lock (_gate)
        {
            if (IsDisposed || !NearPlayer)
                return !IsDisposed;

            if (request != DirtyStatus.LightDirty)
            {
                _dirty = _dirty == DirtyStatus.PriorityDirty ? _dirty : request;
                IsHidden = false;
            }
            else if (_dirty == DirtyStatus.None && (IsDrawn || IsBuilding))
            {
                _dirty = request;
            }

            return true;
        }
    }

    /// <summary>The per-frame step: hands the pending request to a worker unless a build is still running.</summary>
    protected void OnEngineUpdate()
    {
        if (_dirty != DirtyStatus.None)
            PostBuild();
    }

    private void PostBuild()
    {
        lock (_gate)
        {
            if (IsBuilding)
                return;

            var request = _dirty;
            _dirty = DirtyStatus.None;
            bool onlyLight = request == DirtyStatus.LightDirty;
            if (request == DirtyStatus.None || (onlyLight && !IsDrawn))
                return;

            int build = StartBuild();
            var priority = request == DirtyStatus.PriorityDirty ? ThreadProcessor.Priority.High : ThreadProcessor.Priority.Normal;
            ThreadProcessor.AddTask(() => Build(build, onlyLight), priority);
        }
    }

    private int StartBuild()
    {
        IsBuilding = true;
        return ++_latestBuild;
    }

    private void AbandonBuild()
    {
        IsBuilding = false;
        _latestBuild++;
    }

    /// <summary>A build that fails brings no mesh, and ends all the same.</summary>
    private void Build(int build, bool onlyLight)
    {
        MeshData? meshData = null;
        try
        {
            meshData = ChunkletBuilder.Build(this, onlyLight);
        }
        finally
        {
            MainThread.Run(() => OnChunkletBuilded(build, meshData));
        }
    }

    /// <summary>Ends a build on the main thread. A build that failed brings no mesh.</summary>
    private void OnChunkletBuilded(int build, MeshData? meshData)
    {
        try
        {
            lock (_gate)
            {
                if (build != _latestBuild)
                    return;

                IsBuilding = false;
                if (meshData is not null && NearPlayer && Map.Instance is { } map)
                    Show(meshData, map);
            }
        }
        finally
        {
            MeshData.Dispose(meshData ?? MeshData.Empty);
        }
    }

    private void Show(MeshData meshData, Map map)
    {
        ChunkletGo ??= ChunkletGO.Create(Position, map, this);
        ChunkletGo.SetMesh(meshData);
        IsHidden = !IsEmpty && ChunkletGo.IsEmpty && _dirty is not (DirtyStatus.PriorityDirty or DirtyStatus.Dirty);
    }

    private void Demand(DirtyStatus request)
    {
        if (!TryRequest(request))
            ThrowIfDisposed();
    }

    private void ThrowIfDisposed()
    {
        if (IsDisposed)
            throw new InvalidOperationException($"ChunkletGO {Position} was disposed");
    }
}
