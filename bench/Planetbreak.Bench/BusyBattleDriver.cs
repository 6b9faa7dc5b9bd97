using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Bench;

/// <summary>
/// Takes the real game into a busy battle and keeps it busy: level 50 (the largest planet), a
/// volley of craters first, then always 20 shots in flight, fired as the HUD fires them (a weapon
/// record at a camera pose raised by 0.7) from poses around the planet, so they land all over its
/// face with their dents, scorch marks, sounds, hit bursts and damage numbers. On the HUD, weapons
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

    private static readonly (float Yaw, float Pitch)[] s_Poses =
    [
        (0f, 0f), (-14f, 6f), (12f, -4f), (-6f, 14f), (20f, 8f), (-22f, -2f), (6f, 22f), (26f, 16f),
    ];

    private readonly Action m_Step;
    private readonly List<int> m_Flying = new(InFlight);
    private ProcedureMain? m_Main;
    private int m_NextPose;

    public BusyBattleDriver(Action step) => m_Step = step;

    public int Flying => m_Flying.Count;

    /// <summary>From launch to a held battle on level 50 with its craters dug.</summary>
    public void Start()
    {
        RunUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu && GameEntry.UI.HasUIForm(UIFormId.MenuForm), "the menu");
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

        for (var i = 0; i < CraterShots; i++)
        {
            Fire();
        }

        RunUntil(() => !AnyFlying(), "the crater volley to land", 20000);
        m_Flying.Clear();

        // Without a sound card the device records every voice; a short history reuses its records soon.
        if (World.Current.System<AudioSystem>().Device is HeadlessAudioDevice recorder)
        {
            recorder.HistoryLimit = RecordedVoices;
        }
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

        while (m_Flying.Count < InFlight)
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
        var (yaw, pitch) = s_Poses[m_NextPose++ % s_Poses.Length];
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

    private void RunUntil(Func<bool> condition, string awaited, int maxFrames = 5000)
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
