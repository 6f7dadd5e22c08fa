using Game.core.behaviour;
using Game.core.data;
using Game.ui.loading;

namespace Game.Tests.ui.loading;

[Collection("JsonTree")]
public class UICloudLoadingTests
{
    [Fact]
    public void Cloud_show_closes_the_clouds_runs_the_callback_and_opens_them_again()
    {
        using var f = new TestWorld(ui: true);
        var called = 0;
        UICloudLoading.Show(true, _ => called++, false);
        f.Step();
        var cloud = f.Screens.FindUI("CloudLoadingUI").GetComponent<UICloudLoading>();
        Assert.Equal(UICloudLoading.STATE.Closing, cloud.m_state);
        f.Host.RunFor(0.6f);
        Assert.Equal(1, called);
        f.Host.RunFor(1.0f);
        Assert.False(f.Screens.UIActivied("CloudLoadingUI"));
        cloud.OnEscape();
    }

    [Fact]
    public void The_cloud_task_ends_once_the_clouds_have_closed_and_they_wait_for_the_load_to_finish()
    {
        using var f = new TestWorld(ui: true);
        var task = BehaviourExt.StartTask<string>(f.Screens, UICloudLoading.ShowUIAsync(false));
        f.Host.RunFor(0.3f);
        Assert.False(task.isOver);
        f.Host.RunFor(0.5f);
        Assert.True(task.isOver);
        var cloud = f.Screens.FindUI("CloudLoadingUI").GetComponent<UICloudLoading>();
        f.Host.RunFor(2f);
        Assert.True(cloud.IsClose());
        UICloudLoading.NoticeProcessFinish();
        f.Host.RunFor(1.2f);
        Assert.False(f.Screens.UIActivied("CloudLoadingUI"));
        Assert.Equal(UICloudLoading.STATE.Idle, cloud.m_state);
    }
}
