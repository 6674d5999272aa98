/*
 * Covers messages sent to objects by method name, and lookups by tag, name, component type and
 * layer name. Receiver components record each call in a Got list, which the tests compare in order
 * with what should have arrived. A test that makes objects opens a World first, because new
 * GameObject and the static finders take no world argument. Chain supplies the root, mid and leaf
 * hierarchy that several tests share.
 */
namespace Ravelstrike.Tests.Engine;

public class MessagesAndQueriesTests
{
    private sealed class Receiver : MonoBehaviour
    {
        public readonly List<string> Got = new();
        public void Death() => Got.Add("Death");
        public void game_ended(bool won) => Got.Add($"game_ended:{won}");
        public void start_loading(string scene) => Got.Add($"start_loading:{scene}");
    }

    private sealed class Marker : MonoBehaviour
    {
    }

    /// <summary>
    /// Gives messages targets that differ in access, parameter type and result. Hurt is private, so
    /// finding it on a Boss means searching the base class as well.
    /// </summary>
    private class Fighter : MonoBehaviour
    {
        public readonly List<string> Got = new();
        private void Hurt(float amount) => Got.Add($"Hurt:{amount}");
        protected int Score(int points) { Got.Add($"Score:{points}"); return points; }
        public void Say(string? text) => Got.Add($"Say:{text ?? "null"}");
        public void Face(Vector3 direction) => Got.Add($"Face:{direction.X}");
    }

    private sealed class Boss : Fighter
    {
        public bool Roar() { Got.Add("Roar"); return true; }
    }

    /// <summary>
    /// The three Ping overloads differ only in parameter count, which shows how the count decides
    /// between them.
    /// </summary>
    private class Caller : MonoBehaviour
    {
        public readonly List<string> Got = new();
        public void Call(int n) => Got.Add($"base:{n}");
        public void Ping(int n) => Got.Add($"ping:{n}");
        public void Ping() => Got.Add("ping");
        public void Ping(int a, int b) => Got.Add("two");
    }

    private sealed class LoudCaller : Caller
    {
        /// <summary>
        /// Takes another parameter type than the base Call, so it is an overload and both methods
        /// exist on the object.
        /// </summary>
        public void Call(string text) => Got.Add($"derived:{text}");
    }

    /// <summary>Hides its panel when the game ends.</summary>
    private sealed class HidesPanel : MonoBehaviour
    {
        public void game_ended(bool won) => gameObject.SetActive(false);
    }

    private static (GameObject root, GameObject mid, GameObject leaf) Chain()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        return (root, mid, leaf);
    }

    [Fact]
    public void MessagesReachObjectParentsAndChildren()
    {
        using var world = new World();
        var (root, mid, leaf) = Chain();
        var r = root.AddComponent<Receiver>();
        var m = mid.AddComponent<Receiver>();
        var l = leaf.AddComponent<Receiver>();

        // SendMessage stays on mid, SendMessageUpwards climbs from leaf through mid to root, and
        // BroadcastMessage goes from root down to leaf. "Death" therefore shows up in mid's list
        // alone.
        mid.SendMessage("Death");
        leaf.SendMessageUpwards("game_ended", true);
        root.BroadcastMessage("start_loading", "main_menu");

        Assert.Equal(new[] { "game_ended:True", "start_loading:main_menu" }, r.Got);
        Assert.Equal(new[] { "Death", "game_ended:True", "start_loading:main_menu" }, m.Got);
        Assert.Equal(new[] { "game_ended:True", "start_loading:main_menu" }, l.Got);
    }

    [Fact]
    public void MessagesSkipInactiveObjectsAndEngineComponents()
    {
        using var world = new World();
        var (root, mid, leaf) = Chain();
        var r = root.AddComponent<Receiver>();
        mid.SetActive(false);
        var l = leaf.AddComponent<Receiver>(); // under an inactive parent: never woke
        leaf.SendMessage("Death", null, SendMessageOptions.DontRequireReceiver);
        // The inactive leaf and mid do not stop the climb: leaf's receiver is skipped, and the
        // message still reaches the active root.
        leaf.SendMessageUpwards("Death");
        Assert.Empty(l.Got);
        Assert.Equal(new[] { "Death" }, r.Got);

        var panel = new GameObject("panel");
        panel.AddComponent<HidesPanel>();
        var after = panel.AddComponent<Receiver>();
        // HidesPanel was added first and switches the object off while handling the message, so
        // the Receiver behind it is no longer reached.
        panel.SendMessage("game_ended", true);
        Assert.Empty(after.Got);

        var source = root.AddComponent<Ravelstrike.Engine.Audio.AudioSource>();
        source.clip = Ravelstrike.Engine.Audio.ExampleSounds.Click();
        source.Play();
        // The message is not handed to the AudioSource, so the sound plays on. Nothing else on
        // root answers it, hence the option that allows for no receiver.
        root.SendMessage("Stop", null, SendMessageOptions.DontRequireReceiver);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void MessageValuesConvertToTheReceiversParameter()
    {
        using var world = new World();
        var boss = new GameObject("boss").AddComponent<Boss>();
        var go = boss.gameObject;

        go.SendMessage("Hurt", 3);          // a private method of the base class, an int for a float
        go.SendMessage("Hurt", "2.5");      // text reads in the invariant culture
        go.SendMessage("Hurt");             // no value: the parameter's default
        go.SendMessage("Score", 7.6f);      // a method with a result, a float rounded to an int
        // The int becomes the text "12" for a string parameter. Sent without a value, the
        // parameter is null, which Say records as "null".
        go.SendMessage("Say", 12);
        go.SendMessage("Say");
        go.SendMessage("Face", new Vector3(4, 0, 0));
        go.SendMessage("Roar");             // a result is dropped
        Assert.Equal(new[] { "Hurt:3", "Hurt:2.5", "Hurt:0", "Score:8", "Say:12", "Say:null", "Face:4", "Roar" }, boss.Got);

        // The failed conversion is not thrown at the sender. It ends up in the world's log as an
        // error that names the class and the method.
        go.SendMessage("Face", "left");     // a value that is not the parameter's type
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Boss.Face failed: System.InvalidCastException"));
    }

    [Fact]
    public void TheMostDerivedClassAndTheFewestParametersDecideWhoAnswers()
    {
        using var world = new World();
        var caller = new GameObject("caller").AddComponent<LoudCaller>();
        // Call(string) on the derived class wins over the base Call(int) although an int is sent,
        // and 5 is converted to "5". Ping without parameters wins over the other two, so the 3 is
        // dropped and the entry is "ping", not "ping:3".
        caller.SendMessage("Call", 5);
        caller.SendMessage("Ping", 3);
        Assert.Equal(new[] { "derived:5", "ping" }, caller.Got);
    }

    [Fact]
    public void MissingReceiverIsAnErrorOnlyWhenRequired()
    {
        using var world = new World();
        var go = new GameObject("lonely");
        go.SendMessage("Click", null, SendMessageOptions.DontRequireReceiver);
        Assert.Empty(world.Log.Lines);
        // Without the option a receiver is required, so this send logs an error where the one
        // above left the log empty.
        go.SendMessage("Click");
        Assert.True(world.Log.Contains("SendMessage Click has no receiver!", LogLevel.Error));
    }

    [Fact]
    public void FindByTagFollowsSceneOrderAndSkipsInactive()
    {
        using var world = new World();
        var first = new GameObject("first") { tag = "Enemy" };
        var (root, _, leaf) = Chain();
        leaf.tag = "Enemy";
        var hidden = new GameObject("hidden") { tag = "Enemy" };
        hidden.SetActive(false);
        var last = new GameObject("last") { tag = "Enemy" };

        Assert.Same(first, GameObject.FindWithTag("Enemy"));
        // Scene order puts leaf, which sits under root, between first and last. The inactive
        // hidden is left out although its tag matches.
        Assert.Equal(new[] { first, leaf, last }, GameObject.FindGameObjectsWithTag("Enemy"));
        EngineObject.Destroy(first);
        // Destroy takes effect within a frame, so a step is needed before leaf becomes the first
        // match.
        world.Step(FixedStep);
        Assert.Same(leaf, GameObject.FindGameObjectWithTag("Enemy"));
        Assert.Same(root, GameObject.Find("root"));
        Assert.Null(GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void ComponentQueriesWalkChildrenAndParents()
    {
        using var world = new World();
        var (root, mid, leaf) = Chain();
        var inLeaf = leaf.AddComponent<Marker>();
        var inRoot = root.AddComponent<Marker>();

        // There is no Marker on mid itself, so one query has to climb to root and the other to go
        // down to leaf.
        Assert.Same(inRoot, mid.GetComponentInParent<Marker>());
        Assert.Same(inLeaf, mid.GetComponentInChildren<Marker>());
        // Children are listed from the top down and parents from the object upwards, so the same
        // two markers come in opposite orders. That inLeaf was added first makes no difference.
        Assert.Equal(new[] { inRoot, inLeaf }, root.GetComponentsInChildren<Marker>());
        Assert.Equal(new[] { inLeaf, inRoot }, leaf.GetComponentsInParent<Marker>());
        mid.SetActive(false);
        // Switching mid off hides leaf as well, unless includeInactive is given. FindObjectsOfType
        // leaves it out too.
        Assert.Null(mid.GetComponentInChildren<Marker>());
        Assert.Same(inLeaf, mid.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Equal(new[] { inRoot }, GameObject.FindObjectsOfType<Marker>());
    }

    [Fact]
    public void LayersAndTagsResolveByName()
    {
        int enemy = LayerMask.NameToLayer("Enemy");
        Assert.True(enemy >= 8);
        Assert.Equal("Enemy", LayerMask.LayerToName(enemy));
        // A mask has one bit for each layer index: index 8 would give 1 << 8 = 256. The shifts
        // bind tighter than the |, so the two bits are joined last. An unknown name gives -1,
        // which is no bit position.
        Assert.Equal(1 << enemy | 1 << LayerMask.NameToLayer("Environment"), LayerMask.GetMask("Enemy", "Environment"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
    }
}
