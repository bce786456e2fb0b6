namespace Pebblor.Content.Blocks.Painters;

/// <summary>Deals out points that keep clear of each other, so that no cluster catches the eye when a tile repeats.</summary>
internal sealed class Spread(Dice dice)
{
    private const int Candidates = 24;

    private readonly List<Vector2> _taken = [];

    public IReadOnlyList<Vector2> Take(int count)
    {
        for (var dealt = 0; dealt < count; dealt++)
        {
            _taken.Add(Enumerable.Range(0, Candidates).Select(_ => Roll()).MaxBy(Clearance));
        }

        return _taken[^count..];
    }

    private Vector2 Roll() => new(dice.Between(0, Tile.Size), dice.Between(0, Tile.Size));

    private float Clearance(Vector2 point) => _taken.Select(other => Tile.Distance(point, other)).DefaultIfEmpty().Min();
}
