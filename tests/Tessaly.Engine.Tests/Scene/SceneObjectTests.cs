/*
 * Checks how scene objects are looked up and reparented, and how messages addressed by name reach
 * component methods. The message test sends from a pool thread, sees that nothing has arrived,
 * then calls Step, which delivers the queue in sending order. Receiver records what it got and on
 * which thread.
 */
using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Tests.Scene;

public class SceneObjectTests
{
    private sealed class Receiver : Component
    {
        public List<string> Got { get; } = [];
        public int MainThread { get; private set; }

        /// <summary>
        /// Private, and called by name alone through SendMessage, so renaming it breaks the message
        /// test without a compile error.
        /// </summary>
        private void OkBack(string argument)
        {
            Got.Add("OkBack:" + argument);
            MainThread = Environment.CurrentManagedThreadId;
        }

        public void Ping() => Got.Add("Ping");
    }

    /// <summary>
    /// Not attached to any object, so that a lookup by this type has to return null.
    /// </summary>
    private sealed class Other : Component;

    [Fact]
    public void Objects_are_found_by_name_and_path_and_components_by_type()
    {
        var host = new FrameHost(new ManualClock());
        var main = host.CreateObject("main");
        var panel = main.CreateChild("Panel");
        var button = panel.CreateChild("Button");
        var receiver = button.AddComponent<Receiver>();
        // On an object, Find follows a path from its direct children, so the grandchild "Button"
        // needs "Panel/Button". On the host, the bare name is enough at any of the depths used
        // here.
        Assert.Same(button, main.Find("Panel/Button"));
        Assert.Null(main.Find("Button"));
        Assert.Same(button, host.Find("Button"));
        Assert.Same(main, host.Find("main"));
        Assert.Same(receiver, button.GetComponent<Receiver>());
        Assert.Same(receiver, button.GetComponent<Component>());
        Assert.Null(button.GetComponent<Other>());
        Assert.Same(host, button.Host);

        button.SetParent(null);
        Assert.Same(host, button.Host);
        Assert.Contains(button, host.Roots);
        // Panel is a child of main, so this would close a cycle.
        Assert.Throws<InvalidOperationException>(() => main.SetParent(panel));
    }

    [Fact]
    public async Task By_name_messages_from_another_thread_are_delivered_on_the_main_thread_next_frame()
    {
        using var log = new LogCapture();
        var host = new FrameHost(new ManualClock());
        var main = host.CreateObject("main");
        var receiver = main.AddComponent<Receiver>();
        await Task.Run(() =>
        {
            host.SendMessage("main", "OkBack", "1|yes");
            main.SendMessage("Ping");
            main.SendMessage("Missing", "x");
            host.SendMessage("nobody", "OkBack", "x");
        });
        Assert.Empty(receiver.Got);
        host.Step(0.016);
        Assert.Equal(["OkBack:1|yes", "Ping"], receiver.Got);
        // There is no await between Step and this check, so the current thread is still the one
        // that ran Step, whichever thread the test resumed on.
        Assert.Equal(Environment.CurrentManagedThreadId, receiver.MainThread);
        Assert.True(log.Has(LogLevel.Warning, "\"Missing\" has no receiver"));
        Assert.True(log.Has(LogLevel.Warning, "\"nobody\""));
    }
}
