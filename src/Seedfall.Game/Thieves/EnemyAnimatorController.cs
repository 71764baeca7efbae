using Seedfall.Platform.Navigation;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Thieves;

/// <summary>Feeds the thief's running speed to its animator, whose gait follows it; only the drawing reads it.</summary>
[LooksOnly]
public class EnemyAnimatorController : Component
{
    public const string SpeedParameter = "_speed";

    public Animator animator = null!;

    private readonly int currentSpeedFloat = Animator.StringToHash(SpeedParameter);
    private NavAgent agent = null!;

    public void SetSpeed(float speed) => animator.SetFloat(currentSpeedFloat, speed);

    /// <summary>Enters the speed, standing, as the template builds the thief: its first run then adds nothing to the animator.</summary>
    public void Prepare() => SetSpeed(0f);

    protected override void Awake() => agent = GetComponent<NavAgent>()!;

    protected override void Update() => SetSpeed(agent.Velocity.Length());
}
