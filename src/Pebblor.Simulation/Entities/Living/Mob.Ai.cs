using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Ai;
using Pebblor.Simulation.Entities.Navigation;

namespace Pebblor.Simulation.Entities.Living;

// The mob's mind: its task lists, and the helpers through which tasks steer the body.
public abstract partial class Mob
{
    public sealed override bool IsAiEnabled => true;

    /// <summary>What the mob does.</summary>
    public EntityAITasks Tasks { get; } = new();

    /// <summary>How the mob chooses whom to attack.</summary>
    public EntityAITasks TargetTasks { get; } = new();

    public LookEntityHelper LookHelper { get; } = new();

    public MoveEntityHelper MoveHelper => field ??= new MoveEntityHelper(this);

    public JumpEntityHelper JumpHelper => field ??= new JumpEntityHelper(this);

    public HeadTurner HeadTurner => field ??= new HeadTurner(this);

    public EntitySenses EntitySenses => field ??= new EntitySenses(this);

    public PathNavigate PathNavigate => field ??= new PathNavigate(this, Map)
    {
        AvoidsWater = Template.AvoidsWater,
        CanPassClosedWoodenDoors = Template.CanPassClosedWoodenDoors,
    };

    /// <summary>The movement input that some tasks walk with.</summary>
    public float MoveSpeed { get; set; }

    /// <summary>Ticks of thinking since the last hit; not the growing age.</summary>
    public int Age { get; protected set; }

    public override void DoJump() => JumpHelper.SetJumping();

    /// <summary>How much the mob likes a map cell as a place to walk to.</summary>
    public virtual float GetBlockPathWeight(Vector3i cell) => 0;

    /// <summary>The mob has eaten grass.</summary>
    public virtual void EatGrassBonus()
    {
    }

    /// <summary>The yaw at which the mob would face a point.</summary>
    public float HeadingTo(Vector3 point) => float.RadiansToDegrees(MathF.Atan2(point.X - Position.X, point.Z - Position.Z));

    /// <summary>Turns for one frame toward a yaw. True once the mob faces that way.</summary>
    public bool TurnTowards(float heading)
    {
        float yaw = Rotation.Y;
        float step = MoveEntityHelper.RotationSpeed * Time.DeltaTime;
        Rotation = new Vector3(0, MoveEntityHelper.LimitAngle(yaw, heading, step), 0);
        return MathF.Abs(Maths.DeltaAngle(yaw, heading)) <= step;
    }

    /// <summary>Turns to a yaw, and ends a frame after reaching it.</summary>
    public IEnumerable<Wait> Rotate(float heading)
    {
        // Counted on its own, so that the walk, which may be pulling the other way, cannot keep the turn from ending.
        float yaw = Rotation.Y;
        do
        {
            yaw = MoveEntityHelper.LimitAngle(yaw, heading, MoveEntityHelper.RotationSpeed * Time.DeltaTime);
            Rotation = new Vector3(0, yaw, 0);
            yield return Wait.NextFrame;
        }
        while (MathF.Abs(Maths.DeltaAngle(yaw, heading)) > 0.001f);
    }

    /// <summary>Fills the task lists, once at creation. The order of registration matters as well as the priorities.</summary>
    protected abstract void AddTasks();

    /// <summary>Targets are chosen before tasks act on them, and the path is followed before it becomes input.</summary>
    protected sealed override void UpdateAiTasks()
    {
        if (IsDead || !Node.IsActiveInTree)
            return;

        Age++;
        EntitySenses.ClearSensingCache();
        TargetTasks.OnUpdateTasks();
        Tasks.OnUpdateTasks();
        PathNavigate.OnUpdateNavigation();
        UpdateAiTick();
        MoveHelper.OnUpdate();
        JumpHelper.DoJump();
    }

    protected virtual void UpdateAiTick()
    {
    }
}
