/*
 * Drives ProcedureService through a headless host and checks the order in which procedures are
 * initialised, entered, updated, left and destroyed. The nested procedures append a line per
 * lifecycle call to the static list s_Calls, which tests compare with an expected sequence.
 * Control runs from a test to Initialize, then StartProcedure, then H.Frame(), whose update
 * reaches the current procedure's OnUpdate, and a change is asked for from in there with
 * ChangeState. Tests steer First and Second by setting Leave before a frame, while Ping and Pong
 * change on every update.
 */
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Procedure;
using Planetbreak.Platform.Tests.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.Procedure;

public sealed class ProcedureServiceTests : IDisposable
{
    /// <summary>
    /// Static because the nested procedure classes hold no reference to the test object. xUnit
    /// builds a new test object per test and runs the tests of one class in sequence, so clearing
    /// the list in the constructor keeps them apart.
    /// </summary>
    private static readonly List<string> s_Calls = [];
    private readonly ServiceRig m_Rig = new();
    private readonly ProcedureService m_Procedure;
    private readonly First m_First = new();
    private readonly Second m_Second = new();

    public ProcedureServiceTests()
    {
        s_Calls.Clear();
        m_Procedure = m_Rig.Add<ProcedureService>();
    }

    public void Dispose() => m_Rig.Dispose();

    private abstract class Recording : ProcedureStep
    {
        public int Visits { get; private set; }

        public bool Leave { get; set; }

        /// <summary>
        /// GetType().Name yields the concrete class, so this one base method logs "First.Init" for
        /// First and "Second.Init" for Second.
        /// </summary>
        protected internal override void OnInit(IProcedureMachine procedureMachine) => s_Calls.Add($"{GetType().Name}.Init");

        protected internal override void OnEnter(IProcedureMachine procedureMachine)
        {
            Visits++;
            s_Calls.Add($"{GetType().Name}.Enter");
        }

        protected internal override void OnLeave(IProcedureMachine procedureMachine, bool isShutdown) =>
            s_Calls.Add($"{GetType().Name}.Leave({isShutdown})");

        protected internal override void OnDestroy(IProcedureMachine procedureMachine) => s_Calls.Add($"{GetType().Name}.Destroy");
    }

    private sealed class First : Recording
    {
        protected internal override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
        {
            s_Calls.Add("First.Update");
            if (Leave)
            {
                // Cleared before the change: a later return to First then stays there, where a
                // flag still set would make its next update leave again.
                Leave = false;
                // Stored before ChangeState because Second.OnEnter reads it, and GetData without a
                // default throws on a missing name.
                procedureMachine.SetData("NextSceneId", 2);
                ChangeState<Second>(procedureMachine);
            }
        }
    }

    private sealed class Second : Recording
    {
        public int SeenSceneId { get; private set; }

        protected internal override void OnEnter(IProcedureMachine procedureMachine)
        {
            // The base call keeps the visit count and the "Second.Enter" line, which this override
            // would otherwise lose.
            base.OnEnter(procedureMachine);
            SeenSceneId = procedureMachine.GetData("NextSceneId");
        }

        protected internal override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
        {
            // Logs both times so a test can tell scaled from real time: speed 0.5 with a step of
            // 0.1 gives "Second.Update(0.05,0.10)".
            s_Calls.Add($"Second.Update({elapseSeconds:0.00},{realElapseSeconds:0.00})");
            if (Leave)
            {
                Leave = false;
                ChangeState<First>(procedureMachine);
            }
        }
    }

    [Fact]
    public void Procedures_are_created_once_entered_updated_changed_from_inside_with_the_first_update_that_frame_and_shut_down_in_order()
    {
        m_Procedure.Initialize([m_First, m_Second], typeof(First));
        Assert.Equal(["First.Init", "Second.Init"], s_Calls);
        Assert.Null(m_Procedure.CurrentProcedure);

        m_Procedure.StartProcedure();
        m_Rig.H.Frame();
        // In this second frame First updates and leaves, then Second is entered and updated at
        // once. That follow-on update gets zero for both times, since the frame's time already
        // went to First.
        m_First.Leave = true;
        m_Rig.H.Frame();
        m_Rig.H.World.Clock.Speed = 0.5f;
        m_Rig.H.StepSeconds = 0.1f;
        m_Rig.H.Frame();
        m_Second.Leave = true;
        m_Rig.H.Frame();
        Assert.Same(m_First, m_Procedure.CurrentProcedure);
        FrameworkRoot.ShutdownAll();

        // One row per stage: Initialize, first frame, change to Second, a scaled frame, change
        // back, shutdown. Leave(False) marks a change and Leave(True) the shutdown, which leaves
        // the current procedure before destroying both in list order.
        Assert.Equal(
            [
                "First.Init", "Second.Init",
                "First.Enter", "First.Update",
                "First.Update", "First.Leave(False)", "Second.Enter", "Second.Update(0.00,0.00)",
                "Second.Update(0.05,0.10)",
                "Second.Update(0.05,0.10)", "Second.Leave(False)", "First.Enter", "First.Update",
                "First.Leave(True)", "First.Destroy", "Second.Destroy",
            ],
            s_Calls);
        Assert.Equal(2, m_First.Visits);
        Assert.Equal(2, m_Second.SeenSceneId);
        Assert.False(m_Procedure.IsRunning);
    }

    private sealed class Ping : Recording
    {
        protected internal override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
        {
            s_Calls.Add("Ping.Update");
            ChangeState<Pong>(procedureMachine);
        }
    }

    private sealed class Pong : Recording
    {
        protected internal override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
        {
            s_Calls.Add("Pong.Update");
            ChangeState<Ping>(procedureMachine);
        }
    }

    [Fact]
    public void Two_procedures_that_hand_over_to_each_other_at_once_take_a_bounded_share_of_each_frame()
    {
        m_Procedure.Initialize([new Ping(), new Pong()], typeof(Ping));
        m_Procedure.StartProcedure();
        m_Rig.H.Frame();
        // Counts only updates, since the list also holds Init, Enter and Leave lines.
        var firstFrame = s_Calls.FindAll(c => c.EndsWith(".Update", StringComparison.Ordinal)).Count;
        m_Rig.H.Frame();
        var twoFrames = s_Calls.FindAll(c => c.EndsWith(".Update", StringComparison.Ordinal)).Count;

        // A frame gives one regular update plus at most MaxFollowOnUpdates caused by changes.
        // Without that cap this pair would never let the frame end. The second frame gets the same
        // share again, hence the doubled total.
        Assert.Equal(1 + ProcedureService.MaxFollowOnUpdates, firstFrame);
        Assert.Equal(2 * firstFrame, twoFrames);
    }

    [Fact]
    public void Named_data_is_shared_and_a_missing_name_is_an_error()
    {
        m_Procedure.Initialize([m_First, m_Second], typeof(First));
        m_Procedure.StartProcedure();
        var owner = m_Procedure.Machine!;

        owner.SetData("GameMode", 1);
        Assert.True(owner.HasData("GameMode"));
        Assert.Equal(1, owner.GetData("GameMode"));
        Assert.Throws<FrameworkException>(() => owner.GetData("NextSceneId"));
        Assert.Equal(-1, owner.GetData("NextSceneId", -1));
        Assert.Same(m_Second, owner.GetProcedure<Second>());
    }

    [Fact]
    public void Time_in_the_current_procedure_counts_game_time_and_restarts_on_a_change()
    {
        m_Procedure.Initialize([m_First, m_Second], typeof(First));
        m_Procedure.StartProcedure();
        m_Rig.H.StepSeconds = 0.05f;
        m_Rig.H.Frames(4);
        // Four frames of 0.05 add up to 0.2, compared to four decimals because float sums are
        // inexact. The change in the next frame resets the time, and the zero-length follow-on
        // update leaves it at exactly 0.
        Assert.Equal(0.2f, m_Procedure.CurrentProcedureTime, 4);

        m_First.Leave = true;
        m_Rig.H.Frame();
        Assert.Equal(0f, m_Procedure.CurrentProcedureTime);
    }

    /// <summary>
    /// A refused Initialize leaves the service without procedures, so StartProcedure throws as
    /// well, yet a correct Initialize still works afterwards. Once that has succeeded, a second one
    /// throws, and neither it nor the refused change moves the service off First.
    /// </summary>
    [Fact]
    public void An_entrance_or_target_outside_the_list_and_a_second_creation_are_refused()
    {
        Assert.Throws<FrameworkException>(() => m_Procedure.Initialize([m_First], typeof(Second)));
        Assert.Throws<FrameworkException>(() => m_Procedure.StartProcedure());

        m_Procedure.Initialize([m_First], typeof(First));
        m_Procedure.StartProcedure();
        Assert.Throws<FrameworkException>(() => m_Procedure.Machine!.ChangeState(typeof(Second)));
        Assert.Throws<FrameworkException>(() => m_Procedure.Initialize([m_Second], typeof(Second)));
        Assert.Same(m_First, m_Procedure.CurrentProcedure);
    }
}
