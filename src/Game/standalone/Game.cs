using System.Collections;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.Physics;
using Planetbreak.Standalone.Effects;

namespace Planetbreak.Standalone;

/// <summary>
/// Runs the standalone planet scene (build index 5): shows the chosen planet, fires the selected
/// weapon where the player taps it, takes the weapon's damage off after its delay, and after the
/// kill shows the result panel and unlocks the next planet. Its lasting state is in the engine's
/// key/value store; of the framework it uses only the game speed.
/// </summary>
public sealed class Game : Script
{
    public const float PanelTweenSeconds = 0.5f;
    public const float ResultDelaySeconds = 2f;
    public const float ResultTweenSeconds = 1f;
    public const float SpeedStep = 0.4f;
    public const float SpeedLimit = 3f;
    public const float PullPerSecond = 8f;
    public const float RandomImpactForce = 15f;
    public const float RandomImpactScale = 1f;

    // Scene fields, set by the scene's layout.
    public Node[] qiu = [];
    public Node[] weapon = [];
    public Node[] xz = [];
    public Node[] video = [];
    public Node[] prefab = [];
    public Node par = null!;
    public Node SettingPanel = null!;
    public Node ResultPanel = null!;
    public Node[] MusicBtn = [];

    /// <summary>The controller's aim ring over the planet; A taps where it points.</summary>
    public PadReticle? Reticle;

    // Run-time fields.
    public int HP = PlanetCatalog.UnshownHp;
    public int n = 1;
    public int mask;
    public AudioSource? aud;
    public DeformableBody[] psoftBodies = [];

    private readonly List<DeformableBody> m_Bodies = [];

    protected override void OnFirstFrame()
    {
        aud = Node.Get<AudioSource>();
        mask = 0;
        var store = FlowStore.Store;
        for (var i = 0; i < weapon.Length; i++)
        {
            var key = FlowKeys.Weapon(i);
            if (store.GetString(key, FlowKeys.WeaponLocked) != FlowKeys.WeaponLocked)
            {
                store.SetString(key, FlowKeys.WeaponAvailable);
            }
        }

        // Weapon 0 is always available and starts selected.
        store.SetString(FlowKeys.Weapon(0), FlowKeys.WeaponSelected);

        var xq = FlowStore.Xq;
        for (var i = 0; i < qiu.Length; i++)
        {
            if (xq == i + 1)
            {
                qiu[i].Active = true;
                HP = PlanetCatalog.HitPoints(i + 1);
            }
            else
            {
                qiu[i].Active = false;
            }
        }

        m_Bodies.Clear();
        World.FindAll(m_Bodies);
        psoftBodies = [.. m_Bodies];
    }

    protected override void OnFrame()
    {
        if (HP <= 0)
        {
            n = 0;
            HP = PlanetCatalog.UnshownHp;
            for (var i = 0; i < qiu.Length; i++)
            {
                if (qiu[i].Active && par != null)
                {
                    // The planet goes in a burst of fire and debris where it stood.
                    FlowEffects.Explosion.Instantiate(par).Transform.Position = qiu[i].Transform.Position;
                }

                qiu[i].Active = false;
            }

            After(ResultDelaySeconds, Res);
        }

        if (Reticle != null)
        {
            Reticle.Rests = n != 1;
        }

        if (n == 1)
        {
            TapHandling();
        }

        var muted = FlowStore.IsMuted;
        if (aud != null)
        {
            aud.Mute = muted;
        }

        if (MusicBtn.Length >= 2)
        {
            MusicBtn[0].Active = muted;
            MusicBtn[1].Active = !muted;
        }

        UpdateWeaponMarks();
        UpdateKeys();
    }

    /// <summary>Shows the settings panel and stops the taps.</summary>
    public void Open()
    {
        Click();
        SettingPanel.Active = true;
        this.ScaleTo(SettingPanel.Transform, Vector3.One, PanelTweenSeconds);
        n = 0;
    }

    /// <summary>Shrinks the settings panel away; the taps fire again once it has gone.</summary>
    public void Close()
    {
        Click();
        this.ScaleTo(SettingPanel.Transform, Vector3.Zero, PanelTweenSeconds);
        After(PanelTweenSeconds, Cl);
    }

    public void soundOpen()
    {
        Click();
        FlowStore.SetMusic(0);
    }

    public void soundClose()
    {
        Click();
        FlowStore.SetMusic(1);
    }

    /// <summary>
    /// Adds 0.4 to the game speed up to 3. From 1 the sums in single precision are 1.4, 1.8, 2.2,
    /// 2.6 and then just above 3, so an equality test with 3 would never stop the increase: the
    /// speed stops rising once it has reached 3.
    /// </summary>
    public void plusSpeed()
    {
        Click();
        if (GameEntry.Base.GameSpeed < SpeedLimit)
        {
            GameEntry.Base.GameSpeed += SpeedStep;
        }
    }

    public void refreshSpeed() => Click();

    /// <summary>Plays this planet again from the start, through the loading scene.</summary>
    public void Refreshxq()
    {
        Click();
        StandaloneFlow.ChangeScene(StandaloneFlow.LoadingScene);
        SettingPanel.Active = false;
        GameEntry.Base.ResetGameSpeed();
        n = 1;
    }

    public void replay()
    {
        Click();
        StandaloneFlow.ChangeScene(StandaloneFlow.LoadingScene);
        this.ScaleTo(ResultPanel.Transform, Vector3.Zero, PanelTweenSeconds);
        After(PanelTweenSeconds, Rc);
        GameEntry.Base.ResetGameSpeed();
        n = 1;
    }

    /// <summary>On to the next planet through the loading scene; after planet 30 the number wraps to 1 and the scene stays.</summary>
    public void next()
    {
        Click();
        var xq = FlowStore.Xq;
        if (xq == PlanetCatalog.PlanetCount)
        {
            FlowStore.Store.SetInt(FlowKeys.Xq, 1);
        }
        else
        {
            FlowStore.Store.SetInt(FlowKeys.Xq, xq + 1);
            StandaloneFlow.ChangeScene(StandaloneFlow.LoadingScene);
        }

        n = 1;
    }

    public void Return()
    {
        StandaloneFlow.ChangeScene(StandaloneFlow.StartMenuScene);
        n = 1;
        Click();
    }

    public void ResultClose() => ResultPanel.Active = false;

    /// <summary>Selects weapon <paramref name="args"/>: every weapon that is not locked becomes available, then this one is selected.</summary>
    public void weaponButtonclick(int args)
    {
        Click();
        var store = FlowStore.Store;
        for (var i = 0; i < weapon.Length; i++)
        {
            var key = FlowKeys.Weapon(i);
            if (store.GetString(key, FlowKeys.WeaponLocked) != FlowKeys.WeaponLocked)
            {
                store.SetString(key, FlowKeys.WeaponAvailable);
            }
        }

        store.SetString(FlowKeys.Weapon(args), FlowKeys.WeaponSelected);
    }

    public void videoclick(string args) => Click();

    /// <summary>The settings panel has shrunk away: hide it and let the taps fire again.</summary>
    public void Cl()
    {
        n = 1;
        SettingPanel.Active = false;
    }

    public void Rc() => ResultPanel.Active = false;

    /// <summary>The result, 2 s after the kill: the panel grows in and the next planet is unlocked.</summary>
    public void Res()
    {
        SettingPanel.Active = false;
        ResultPanel.Active = true;
        var xq = FlowStore.Xq;
        if (xq != PlanetCatalog.PlanetCount)
        {
            FlowStore.Store.SetInt(FlowKeys.Selectvideo(xq), 1);
            FlowStore.Store.Save();
        }

        ResultPanel.Transform.LocalScale = Vector3.Zero;
        this.ScaleTo(ResultPanel.Transform, Vector3.One, ResultTweenSeconds);
    }

    private void TapHandling()
    {
        var input = World.Input;
        var camera = Camera.GetMain(World);
        if (camera == null)
        {
            return;
        }

        // A on the controller is a tap where its ring points.
        var padShot = Reticle is { Rests: false } && input.WasPressed(GamepadButton.A);
        if (padShot)
        {
            Reticle!.TakeAim();
        }

        var point = padShot ? Reticle!.Point : input.PointerPosition;
        var ray = camera.ScreenPointToRay(point);
        if (!(input.WasPressed(PointerButton.Primary) || padShot) || mask != 0)
        {
            return;
        }

        if (!Physics.Raycast(ray, out var hit) || hit.Node?.Get<DeformableBody>() == null)
        {
            return;
        }

        mask = 1;
        var store = FlowStore.Store;
        for (var i = 0; i < weapon.Length; i++)
        {
            if (store.GetString(FlowKeys.Weapon(i), FlowKeys.WeaponAvailable) != FlowKeys.WeaponSelected)
            {
                continue;
            }

            SpawnEffect(i, camera);
            switch (FlowWeapons.HitOf(i))
            {
                case FlowHit.Light:
                    DentAtPointer(camera, point, FlowWeapons.LightForce, FlowWeapons.LightScale, FlowWeapons.LightMultiplier);
                    break;
                case FlowHit.Heavy:
                    DentAtPointer(camera, point, FlowWeapons.HeavyForce, FlowWeapons.HeavyScale, FlowWeapons.HeavyMultiplier);
                    break;
            }

            StartRoutine(Countdown(FlowWeapons.DelayOf(i), FlowWeapons.DamageOf(i)));
        }
    }

    /// <summary>
    /// Tests the ray through the tapped point again (the effect has just been spawned) and dents the body
    /// it finds. When the second test finds no body the shot still counts: its countdown starts
    /// regardless, so a pending shot always ends and later taps fire.
    /// </summary>
    private void DentAtPointer(Camera camera, Vector2 point, float force, float scale, float multiplier)
    {
        var ray = camera.ScreenPointToRay(point);
        if (Physics.Raycast(ray, out var hit) && hit.Node?.Get<DeformableBody>() is { } body)
        {
            body.Dent(hit.Point, hit.Normal, force, scale, multiplier, false, 0f);
        }
    }

    private IEnumerator Countdown(float delay, int damage)
    {
        yield return Wait.Seconds(delay);
        HP -= damage;
        mask = 0;
    }

    /// <summary>The effect takes its authored pose relative to the camera, then lives under <see cref="par"/>.</summary>
    private void SpawnEffect(int index, Camera camera)
    {
        if (index >= prefab.Length || prefab[index] == null)
        {
            return;
        }

        var copy = Prefab.Clone(prefab[index], camera.Node);
        copy.SetParent(par, true);
        copy.Active = true;
    }

    private void UpdateWeaponMarks()
    {
        var store = FlowStore.Store;
        for (var i = 0; i < weapon.Length; i++)
        {
            var key = FlowKeys.Weapon(i);
            if (i < xz.Length)
            {
                var selected = store.GetString(key, FlowKeys.WeaponAvailable);
                if (selected == FlowKeys.WeaponSelected)
                {
                    xz[i].Active = true;
                }
                else if (selected == FlowKeys.WeaponAvailable || selected == FlowKeys.WeaponLocked)
                {
                    xz[i].Active = false;
                }
            }

            if (i < video.Length)
            {
                video[i].Active = store.GetString(key, FlowKeys.WeaponLocked) == FlowKeys.WeaponLocked;
            }
        }
    }

    private void UpdateKeys()
    {
        var input = World.Input;
        var restore = input.WasPressed(Key.R);
        var pull = input.IsHeld(Key.E);
        var shake = input.IsHeld(Key.T);
        if (!restore && !pull && !shake)
        {
            return;
        }

        var amount = PullPerSecond * World.Clock.Delta;
        for (var i = 0; i < psoftBodies.Length; i++)
        {
            var body = psoftBodies[i];
            if (body.IsDestroyed)
            {
                continue;
            }

            if (restore)
            {
                body.Restore();
            }

            if (pull)
            {
                body.PullToRest(amount);
            }

            if (shake)
            {
                body.RandomImpact(RandomImpactForce, RandomImpactScale);
            }
        }
    }

    private void Click() => FlowAudio.Click(aud);
}
