/*
 * Session events drive a dictionary of figures keyed by player id. A join or a list refresh takes
 * a figure from the pool and gives it the player's info; leaving puts it back. Moves, actions and
 * profile updates go to the figure with the matching id and are dropped if there is none. OnStart
 * also reads the players that the session already holds.
 */
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Pooling;
using Pebblor.Protocol.Records;

namespace Pebblor.App.Online.Play;

/// <summary>Keeps one figure for each other player that the session knows. As a window it carries their names.</summary>
internal sealed class RemotePlayers : Window
{
    private const int MostIdleFigures = 40;

    private readonly Dictionary<int, Enemy> _enemies = [];

    public RemotePlayers() => Layer = Layers.Hud - 1;

    /// <summary>The figures, by player id.</summary>
    public IReadOnlyDictionary<int, Enemy> Enemies => _enemies;

    private static Multiplayer Session => Multiplayer.Instance;

    /// <summary>
    /// Built on first use, because a field initialiser could not read this instance's Node and
    /// Root.
    /// </summary>
    private SceneObjectPool<Enemy> EnemiesCache => field ??= new(node => Enemy.Create(node, Root), Node, 0, MostIdleFigures);

    protected override void OnShown()
    {
        Session.PlayersListReceived += InstanceOnPlayersListReceived;
        Session.PlayerJoinedRoom += AddEnemy;
        Session.PlayerLeftRoom += RemoveEnemy;
        Session.EnemyMoved += InstanceOnEnemyMoved;
        Session.EnemyActioned += InstanceOnEnemyActioned;
        Session.PlayerInfoUpdated += MultiplayerOnPlayerInfoUpdated;
    }

    protected override void OnStart() => RefreshEnemies();

    protected override void OnHidden()
    {
        Session.PlayersListReceived -= InstanceOnPlayersListReceived;
        Session.PlayerJoinedRoom -= AddEnemy;
        Session.PlayerLeftRoom -= RemoveEnemy;
        Session.EnemyMoved -= InstanceOnEnemyMoved;
        Session.EnemyActioned -= InstanceOnEnemyActioned;
        Session.PlayerInfoUpdated -= MultiplayerOnPlayerInfoUpdated;
    }

    private void AddEnemy(PlayerInfo info)
    {
        // A second figure for the same id would replace the first, which could then no longer be
        // found and returned to the pool.
        if (!_enemies.ContainsKey(info.Id))
            (_enemies[info.Id] = EnemiesCache.Get()).Info = info;
    }

    private void RemoveEnemy(int id)
    {
        if (!_enemies.Remove(id, out var enemy))
            return;
        // History goes by name, so a later player of that name does not inherit these lines. The
        // name is read before the figure returns to the pool.
        ChatHistory.Remove(enemy.Info.Name);
        EnemiesCache.Put(enemy);
    }

    private void RefreshEnemies()
    {
        foreach (var info in Session.Enemies.Values)
        {
            if (_enemies.TryGetValue(info.Id, out var enemy))
                enemy.Info = info;
            else
                AddEnemy(info);
        }
    }

    /// <summary>
    /// The argument is ignored: Session.Enemies decides.
    /// </summary>
    private void InstanceOnPlayersListReceived(List<PlayerInfo> players) => RefreshEnemies();

    private void InstanceOnEnemyMoved(MultiplayerCamera camera)
    {
        if (!_enemies.TryGetValue(camera.playerId, out var enemy))
            return;
        // Move receives no position, so the camera is stored first.
        enemy.Info.Camera = camera;
        enemy.Move(withTween: true);
    }

    private void InstanceOnEnemyActioned(PlayerAction action) =>
        _enemies.GetValueOrDefault(action.playerId)?.Action(action.action);

    private void MultiplayerOnPlayerInfoUpdated(PlayerInfo info) => _enemies.GetValueOrDefault(info.Id)?.UpdateInfo(info);
}
