using System.Globalization;
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.World;

/// <summary>
/// One mob's own behaviour on the map: it wanders in random pushes, faces the way it goes, shows its
/// skin on the shared walk, hit and death animations, takes the damage of taps, and when its HP is gone
/// reports its death at the end of the hit animation and leaves the map. The map decides whom to hit
/// and pays the kill; the monster book uses the same behaviour without a body (<see cref="isUI"/>).
/// The host calls <see cref="fixed_step"/> every physics step and <see cref="frame_step"/> every frame.
/// </summary>
public sealed class MobAI
{
    /// <summary>A wander push is (x, y) × speed × this.</summary>
    public const float PUSH_SCALE = 10f;
    /// <summary>Seconds after a push before the stop check is armed.</summary>
    public const float STOP_CHECK_DELAY = 2f;
    /// <summary>Below this (per component, signed) a mob counts as stopped.</summary>
    public const float STOP_SPEED = 0.001f;
    /// <summary>A dead mob leaves after this long even when its death animation never ends.</summary>
    public const float REMOVE_DELAY = 2f;
    public const float MIN_ANIM_SPEED = 0.5f;

    private readonly IScheduler scheduler;
    private readonly IRandomSource random;
    private readonly IGameLog gameLog;
    private IMobPresenter presenter = null!;
    private MapBody? body;
    private IScheduleHandle? timer_wander;
    private IScheduleHandle? timer_armCheck;
    private float animSpeed = 1f;

    public MobAI(IScheduler scheduler, IRandomSource random, IGameLog gameLog, bool isUI = false)
    {
        this.scheduler = scheduler;
        this.random = random;
        this.gameLog = gameLog;
        this.isUI = isUI;
    }

    public Monster mobInfo = null!;
    public int speed;
    public string skin_name = "";
    public readonly bool isUI;
    public bool isMoving;
    public bool isWaittingToMove;
    public bool isCheckMoving;
    public Vector2 currentV;
    public bool isDead { get; private set; }
    public MobDieCallback? func_dieCallback;
    public IScheduleHandle? timer_waitAndDie { get; private set; }
    public Vector2 pos_last;

    /// <summary>Taken off the map (death animation over or the removal timer fired); nothing runs any more.</summary>
    public bool isRemoved { get; private set; }

    /// <summary>Told once when the mob leaves the map (the mob layer drops it from its list).</summary>
    public Action<MobAI>? func_didRemove;

    public MapBody? Body => body;

    /// <summary>The current playback speed of the sprite animation (0 while a hit or death plays).</summary>
    public float anim_speed => animSpeed;

    /// <summary>Gives the behaviour its picture and its body (none in the monster book) and shows the right image.</summary>
    public void attach(IMobPresenter mobPresenter, MapBody? mobBody)
    {
        presenter = mobPresenter;
        body = mobBody;
        pos_last = position();
        presenter.show_interface(isUI);
    }

    public void set_mobInfo(Monster m)
    {
        if (presenter == null) throw new InvalidOperationException("attach the mob's picture before giving it a record");
        mobInfo = m;
        speed = m.AGI;
        skin_name = m.skin_name;
        presenter.set_scale(m.size);
        var h = presenter.first_frame_height(skin_name);
        gameLog.log("px_h: " + (h / 3).ToString(CultureInfo.InvariantCulture));
        // Truncating division: a frame under 96 px keeps the shadow at the centre.
        presenter.set_shadow_position(new Vector2(0, h / -96));
        set_anim_normal_speed();
    }

    /// <summary>Bigger mobs step slower: 2 − size, never under half speed.</summary>
    public void set_anim_normal_speed()
    {
        var size = mobInfo.size;
        var s = Math.Max(MIN_ANIM_SPEED, 1 - size + 1);
        gameLog.log(string.Create(CultureInfo.InvariantCulture, $"set_anim_normal_speed: size {size}, speed {s}"));
        set_speed(s);
    }

    private void set_speed(float s)
    {
        animSpeed = s;
        presenter.set_anim_speed(s);
    }

    private Vector2 position() => body?.Position ?? Vector2.Zero;

    /// <summary>Every physics step: face the way the mob went, then start the next wander when idle.</summary>
    public void fixed_step()
    {
        if (isRemoved) return;
        face();
        if (isMoving || isWaittingToMove) return;
        isWaittingToMove = true;
        timer_wander = scheduler.after(random.range_float(0f, 1f), wander);
    }

    private void wander()
    {
        if (isDead || isRemoved) return;
        var push = new Vector2(random.range_float(-1f, 1f), random.range_float(-1f, 1f));
        body?.push(push * speed * PUSH_SCALE);
        isMoving = true;
        isWaittingToMove = false;
        timer_armCheck = scheduler.after(STOP_CHECK_DELAY, () => isCheckMoving = true);
    }

    private void face()
    {
        var p = position();
        var d = p - pos_last;
        if (d != Vector2.Zero)
        {
            presenter.set_mirrored(d.X > 0);
            if (!presenter.isWalk) presenter.isWalk = true;
        }
        else if (presenter.isWalk)
        {
            presenter.isWalk = false;
            isMoving = false;
        }

        pos_last = p;
    }

    /// <summary>
    /// Every frame: remember the velocity, and once the check is armed, stop a mob whose velocity has
    /// fallen below the threshold. Both components compare signed, so any push toward the left or down
    /// is stopped at the check while one toward the upper right slides on. Nothing while frozen by a hit.
    /// </summary>
    public void frame_step()
    {
        if (isRemoved || animSpeed == 0) return;
        currentV = body?.Velocity ?? Vector2.Zero;
        if (isCheckMoving && currentV.X < STOP_SPEED && currentV.Y < STOP_SPEED)
        {
            if (body != null) body.Velocity = Vector2.Zero;
            isMoving = false;
            isCheckMoving = false;
        }
    }

    /// <summary>A tap's damage. At 0 HP the mob is dead and leaves at the latest after <see cref="REMOVE_DELAY"/>.</summary>
    public void hit(int damage, MobDieCallback? dieCallback)
    {
        if (isRemoved) return;
        func_dieCallback = dieCallback;
        mobInfo.HP -= damage;
        if (mobInfo.HP <= 0)
        {
            mobInfo.HP = 0;
            isDead = true;
            // A second lethal hit replaces the stored timer; the first still fires, removal happens once.
            timer_waitAndDie = scheduler.after(REMOVE_DELAY, remove);
        }

        freeze("hit");
    }

    private void freeze(string cue)
    {
        set_speed(0);
        presenter.play_cue(cue);
        if (body != null) body.Velocity = Vector2.Zero;
    }

    /// <summary>The hit animation ended: a living mob walks on, a dead one reports its death and dies.</summary>
    public void anim_hit_done()
    {
        if (isRemoved) return;
        if (!isDead)
        {
            set_anim_normal_speed();
            return;
        }

        var report = func_dieCallback;
        func_dieCallback = null;
        report?.Invoke();
        freeze("die");
    }

    public void anim_die_done() => remove();

    /// <summary>Takes the mob off the map (once): its timers stop, its body and picture go.</summary>
    public void remove()
    {
        if (isRemoved) return;
        isRemoved = true;
        timer_waitAndDie?.cancel();
        timer_wander?.cancel();
        timer_armCheck?.cancel();
        body?.remove();
        presenter?.remove_object();
        func_didRemove?.Invoke(this);
    }

    /// <summary>After each frame's animation: the shared frame shown names an index; show the skin's own frame of it.</summary>
    public void skin_step(string frameName)
    {
        if (isRemoved) return;
        presenter.show_skin_frame(skin_frame_index(frameName));
    }

    /// <summary>The index at the end of a shared animation frame's name ("mob_hit_5" is 5).</summary>
    public static int skin_frame_index(string frameName)
    {
        ArgumentNullException.ThrowIfNull(frameName);
        var cut = frameName.LastIndexOf('_');
        var digits = cut < 0 ? "" : frameName[(cut + 1)..];
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)
            || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            throw new FormatException($"animation frame '{frameName}' does not end in '_' and an index, so no skin frame can stand for it");
        }

        return index;
    }
}
