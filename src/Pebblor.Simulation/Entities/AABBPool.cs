namespace Pebblor.Simulation.Entities;

/// <summary>Hands out short-lived boxes in sequence and takes them all back once a frame. Main thread only.</summary>
/// <param name="maxNumCleans">Rewinds between two trims.</param>
/// <param name="numEntriesToRemove">The most spare boxes that one trim drops.</param>
public sealed class AABBPool(int maxNumCleans, int numEntriesToRemove)
{
    private readonly List<AABB> _listAABB = [];
    private int _nextPoolIndex;
    private int _maxPoolIndex;
    private int _numCleans;

    public int Count => _listAABB.Count;

    public AABB GetAABB(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        if (_nextPoolIndex == _listAABB.Count)
            _listAABB.Add(new AABB(0, 0, 0, 0, 0, 0));

        return _listAABB[_nextPoolIndex++].SetBounds(minX, minY, minZ, maxX, maxY, maxZ);
    }

    /// <summary>Makes every box reusable, and now and then drops those that no recent frame needed.</summary>
    public void CleanPool()
    {
        _maxPoolIndex = Math.Max(_maxPoolIndex, _nextPoolIndex);
        _nextPoolIndex = 0;
        if (_numCleans++ != maxNumCleans)
            return;

        int keep = Math.Clamp(Count - numEntriesToRemove, Math.Min(_maxPoolIndex, Count), Count);
        _listAABB.RemoveRange(keep, Count - keep);
        _maxPoolIndex = 0;
        _numCleans = 0;
    }

    public void ClearPool()
    {
        _nextPoolIndex = 0;
        _listAABB.Clear();
    }
}
