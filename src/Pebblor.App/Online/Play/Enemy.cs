using Pebblor.App.Skins;
using Pebblor.Engine;
using Pebblor.Engine.Animation;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Pooling;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.App.Online.Play;

/// <summary>The figure of another player in the room. It is only shown, and its node stands at the player's eye point.</summary>
internal sealed class Enemy : Component, IPoolable
{
    public const string Dig = "Dig";
    public const string Idle = "Idle";
    public const string Walk = "Walk";

    // Blocks a second: the least at which a figure walks, and that from which it is simply put at its new place.
    private const float WalkingSpeed = 4.65f;
    private const float JumpingSpeed = 22;

    private const float SamePlace = 1e-5f;
    private const float NameAboveEyes = 0.45f;

    /// <summary>Above walking, so that the arm swings while the legs go on.</summary>
    private const int DigLayer = 1;

    private readonly MoveTiming _timing = new();
    private PlayerInfo _info = new();
    private (Vector3 Target, float Speed)? _walk;

    private Enemy(Node node)
    {
        Figure = new PlayerFigure(node);
        Figure.Root.LocalPosition = -PlayerFigure.EyeHeight * Vector3.UnitY;
        Clips[Dig].Layer = DigLayer;
        NickName = new NameTag(new Node(nameof(NickName), node) { LocalPosition = NameAboveEyes * Vector3.UnitY });

        var checker = Figure.Root.Add(new EnemyVisibilityChecker(Figure.SkinRenderers));
        checker.Visible += () => NickName.Visible = true;
        checker.Invisible += () => NickName.Visible = false;
    }

    public PlayerFigure Figure { get; }

    public Label NickName { get; }

    /// <summary>Setting it dresses the figure, names it and puts it at the player's place.</summary>
    public PlayerInfo Info
    {
        get => _info;
        set
        {
            _info = value;
            Init();
        }
    }

    private ClipPlayer Clips => Figure.Clips;

    /// <summary>Builds a figure on the node, with its name in <paramref name="names"/>, which covers the screen.</summary>
    public static Enemy Create(Node node, Widget names)
    {
        var enemy = node.Add(new Enemy(node));
        names.Add(enemy.NickName);
        return enemy;
    }

    public void UpdateInfo(PlayerInfo info)
    {
        (_info.Name, _info.SkinId) = (info.Name, info.SkinId);
        Init();
    }

    /// <summary>Goes to the place last reported in <see cref="Info"/>.</summary>
    public void Move(bool withTween)
    {
        if (IsDestroyed || _info.Camera is not { } camera)
            return;

        Node.EulerAngles = new Vector3(0, Angles.GetAngle(camera.eye.X, camera.eye.Z) * Maths.RadiansToDegrees, 0);
        _walk = null;
        float distance = Vector3.Distance(Node.Position, camera.at);
        if (distance < SamePlace)
        {
            StopAnimation(Walk);
            return;
        }

        float speed = Math.Max(distance / _timing.MoveTime, WalkingSpeed);
        if (withTween && speed < JumpingSpeed)
        {
            _timing.RecordWalk(Time.Elapsed);
            _walk = (camera.at, speed);
            WalkAnimation();
        }
        else
        {
            _timing.RecordJump();
            Node.Position = camera.at;
            StopAnimation(Walk);
        }
    }

    public void Action(int action)
    {
        switch ((ActionType)action)
        {
            case ActionType.Click:
                DigAnimation(once: true);
                break;
            case ActionType.HoldStart:
                DigAnimation(once: false);
                break;

            // Every tap is followed at once by the end of a hold, which would cut its one swing off unseen.
            case ActionType.HoldFinish when Clips[Dig].WrapMode == WrapMode.Loop:
                Clips.Stop(Dig);
                break;
        }
    }

    public void DigAnimation(bool once)
    {
        Clips[Dig].WrapMode = once ? WrapMode.Once : WrapMode.Loop;
        Clips.Play(Dig);
    }

    public void WalkAnimation() => Clips.Play(Walk);

    /// <summary>Stops a clip, or all of them for no name, and stands idle.</summary>
    public void StopAnimation(string? animName = null)
    {
        if (string.IsNullOrEmpty(animName))
            Clips.Stop();
        else
            Clips.Stop(animName);
        Clips.Play(Idle);
    }

    public void OnGetFromPool() => (Node.LocalPosition, Node.LocalScale, Node.IsActive) = (Vector3.Zero, Vector3.One, true);

    public void OnPutToPool()
    {
        if (IsDestroyed)
            return;
        StopAnimation();
        (_walk, Node.Name, Node.IsActive) = (null, nameof(Enemy), false);
    }

    protected override void OnUpdate()
    {
        if (_walk is not var (target, speed))
            return;

        var way = target - Node.Position;
        float step = speed * Time.DeltaTime;
        if (way.Length() > step)
        {
            Node.Position += Vector3.Normalize(way) * step;
            return;
        }

        (Node.Position, _walk) = (target, null);
        Clips.Play(Idle);
    }

    protected override void OnDestroy() => NickName.Remove();

    private void Init()
    {
        // The skin's own index, since an empty cell of the sheet would make the player invisible.
        var offset = SkinHelper.GetSkinOffset(SkinHelper.GetSkin(_info.SkinId).Index);
        Figure.Dress(SkinHelper.GetSkinPack(_info.SkinId).Material, offset);
        (NickName.Text, Node.Name) = (_info.Name, $"{nameof(Enemy)} {_info.Name}");
        Move(withTween: false);
    }
}
