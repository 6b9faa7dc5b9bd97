using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Bench;

/// <summary>
/// Takes the real game into a busy battle and keeps it busy: level 50 (the largest planet), a
/// volley of craters first, then always 20 shots in flight (or as many as <see cref="Shots"/> says),
/// fired as the HUD fires them (a weapon record at a camera pose raised by 0.7) from poses that
/// never repeat, spread evenly over the planet's face towards the camera, so every hit dents fresh
/// surface with its dent, scorch mark, sound, hit burst and damage number. No more than a thirtieth
/// of the shots (and at least one) are fired in one frame, so a larger count reaches its steady
/// stream of hits instead of landing as one wave. On the HUD, weapons
/// 1 to 8 are owned and weapons 2 to 6 always cool down, so five buttons run their shrinking
/// overlays and seconds as after a player's volley (the selected weapon 1 does not, so no
/// repeated fire adds shots). The battle is held (the game mode does not run), so no timer ends
/// it and no result screen covers it, and the planet's hit points are topped up before it could explode.
/// Measured with the "Headless busy frame" (600 frames an operation, after 300 warm frames): 89 and
/// 90 B a frame in two runs while every shot and burst made its own weapon or effect record and
/// every shown object built its name, 0 B in three runs once records came from the pool and names
/// were made only when read; the time of a frame did not move beyond the spread (211–216 µs before,
/// 211–220 µs after, on a machine shared with other builds).
/// </summary>
internal sealed class BusyBattleDriver
{
    public const int Level = 50;
    public const int InFlight = 20;
    public const int CraterShots = 40;
    public const int OwnedWeapons = 8;
    public const int FirstCooling = 2;
    public const int LastCooling = 6;
    public const int RecordedVoices = 256;

    // Half the spread of the poses' yaw and pitch, in degrees: the face the camera at rest sees.
    private const float YawReach = 50f;
    private const float PitchReach = 35f;

    // The plastic number's steps: a two-dimensional sequence that fills the square evenly and never repeats.
    private const double FirstStep = 0.7548776662466927;
    private const double SecondStep = 0.5698402909980532;
    private const int FiringFrames = 30;

    private readonly Action m_Step;
    private readonly List<int> m_Flying = new(InFlight);
    private ProcedureMain? m_Main;
    private int m_NextPose;

    public BusyBattleDriver(Action step) => m_Step = step;

    public int Flying => m_Flying.Count;

    /// <summary>How many shots are kept in flight.</summary>
    public int Shots { get; set; } = InFlight;

    /// <summary>From launch to the menu, its form open.</summary>
    public void ToMenu() =>
        RunUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu && GameEntry.UI.HasUIForm(UIFormId.MenuForm), "the menu");

    /// <summary>From launch to a held battle on level 50 with its craters dug.</summary>
    public void Start()
    {
        ToMenu();
        for (var id = 1; id <= OwnedWeapons; id++)
        {
            GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(id), true);
        }

        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, Level);
        m_Main = GameEntry.Procedure.GetProcedure<ProcedureMain>()!;
        ((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).StartGame(GameMode.Normal);
        RunUntil(() => m_Main.CurrentGame?.PlanetEntity is { Available: true }, "the planet");
        var intro = Camera.GetMain(World.Current)!.Node.Get<Animation>()!;
        RunUntil(() => !intro.IsPlaying && !m_Main.IsGamePause, "the intro to end");
        m_Main.SetGamePauseState(true);

        Volley(CraterShots);

        // Without a sound card the device records every voice; a short history reuses its records soon.
        if (World.Current.System<AudioSystem>().Device is HeadlessAudioDevice recorder)
        {
            recorder.HistoryLimit = RecordedVoices;
        }
    }

    /// <summary>Fires shots from fresh poses at once and runs frames until every one has landed.</summary>
    public void Volley(int shots)
    {
        for (var i = 0; i < shots; i++)
        {
            Fire();
        }

        RunUntil(() => !AnyFlying(), "the volley to land", 20000);
        m_Flying.Clear();
    }

    /// <summary>Before each frame: shots that have ended are replaced, so 20 are always in flight, and ended cooldowns start again.</summary>
    public void TopUp()
    {
        for (var w = FirstCooling; w <= LastCooling; w++)
        {
            if (!GameEntry.DataNode.TryGetData<bool>(ProgressKeys.SkillCd(w), out var cooling) || !cooling)
            {
                GameEntry.Event.Fire(this, ReferencePool.Acquire<SkillCdRefreshEvent>().Fill(w));
            }
        }

        for (var i = m_Flying.Count - 1; i >= 0; i--)
        {
            if (!GameEntry.Entity.HasEntity(m_Flying[i]) && !GameEntry.Entity.IsLoadingEntity(m_Flying[i]))
            {
                m_Flying.RemoveAt(i);
            }
        }

        var fired = 0;
        var most = Math.Max(1, Shots / FiringFrames);
        while (m_Flying.Count < Shots && fired++ < most)
        {
            Fire();
        }

        var planet = m_Main!.CurrentGame!.PlanetEntity!.PlanetData!;
        if (planet.HP < planet.MaxHP / 2)
        {
            planet.HP = planet.MaxHP;
        }
    }

    /// <summary>Runs frames with the shots kept topped up.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            TopUp();
            m_Step();
        }
    }

    private void Fire()
    {
        var n = m_NextPose++;
        var yaw = (float)(((((n * FirstStep) % 1.0) * 2.0) - 1.0) * YawReach);
        var pitch = (float)(((((n * SecondStep) % 1.0) * 2.0) - 1.0) * PitchReach);
        var rotation = GameMath.FromEuler(pitch, yaw, 0f);
        var data = WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1);
        data.Position = Vector3.Transform(new Vector3(0f, 0f, -MainSceneBuilder.RestDistance), rotation) + new Vector3(0f, 0.7f, 0f);
        data.Rotation = rotation;
        GameEntry.Entity.ShowWeaponEntity(data);
        m_Flying.Add(data.Id);
    }

    private bool AnyFlying()
    {
        for (var i = 0; i < m_Flying.Count; i++)
        {
            if (GameEntry.Entity.HasEntity(m_Flying[i]) || GameEntry.Entity.IsLoadingEntity(m_Flying[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs frames until the condition holds; more than <paramref name="maxFrames"/> and the game is stuck.</summary>
    public void RunUntil(Func<bool> condition, string awaited, int maxFrames = 5000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            m_Step();
        }

        throw new InvalidOperationException($"Waited {maxFrames} frames for {awaited}.");
    }
}
