/*
 * Starts an AutomationServer with three answers and a headless host, sends it HTTP requests and
 * checks the replies. The thread running the test plays the game's main thread: answers are built
 * while it steps frames, so a test that simply blocked on its request would wait for ever. Get and
 * Raw therefore both go through WhileStepping, which keeps the frames coming. The /ui tests first
 * build a small canvas with Box and then read it back as JSON.
 */
using System.Net;
using System.Net.Http;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Platform.Tests.Automation;

/// <summary>The testers' endpoint over real loopback sockets, with the host stepping frames while the tool waits.</summary>
public sealed class AutomationServerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AutomationServer _server;
    /// <summary>
    /// Taken while the test object is built, on the thread that later steps the frames.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// Managed thread ids are positive, so -1 cannot match if the handler never ran.
    /// </summary>
    private int _answeredOn = -1;

    public AutomationServerTests()
    {
        // Port 0 lets the system choose a free port, which the tests then read from _server.port.
        _server = AutomationServer.Start(0, new Dictionary<string, Func<string>>
        {
            ["/ui"] = UiSnapshot.ToJson,
            ["/thread"] = () =>
            {
                _answeredOn = Environment.CurrentManagedThreadId;
                return "{}";
            },
            ["/broken"] = () => throw new InvalidOperationException("boom"),
        });
    }

    public void Dispose()
    {
        // The server goes first, because its answers are built on the host's frames.
        _server.Dispose();
        _host.Dispose();
    }

    /// <summary>Runs <paramref name="request"/> on the pool and steps frames (the main thread's queue) until it has its answer.</summary>
    private T WhileStepping<T>(Func<Task<T>> request)
    {
        var answer = Task.Run(request);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Wait returns false after 2 ms without an answer, and a frame is stepped. If the request
        // itself fails, Wait throws its exception here. The deadline turns an endpoint that never
        // answers into a failure instead of a hang.
        while (!answer.Wait(TimeSpan.FromMilliseconds(2)))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the endpoint did not answer");
            _host.StepFrame();
        }
        return answer.Result;
    }

    private (int status, string body) Get(string path)
    {
        using var client = new HttpClient();
        return WhileStepping(async () =>
        {
            using var response = await client.GetAsync($"http://127.0.0.1:{_server.port}{path}");
            return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
        });
    }

    /// <summary>Sends exactly <paramref name="head"/> and returns the status line.</summary>
    private string Raw(string head) => WhileStepping(async () =>
    {
        // HttpClient would supply a Host header and could not send a malformed request, so the
        // bytes are written to the socket directly.
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, _server.port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        // Reading to the end returns only once the server has closed the connection.
        return (await reader.ReadToEndAsync()).Split("\r\n")[0];
    });

    [Fact]
    public void Get_ui_lists_the_visible_elements_with_their_text_state_and_window_rect()
    {
        GameView.SetWindowSize(540, 960);
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var play = Box(canvas.transform, "Play", new Vector2(0f, -200f), new Vector2(400f, 160f));
        play.AddComponent<Button>();
        var label = Box(play.transform, "Label", Vector2.Zero, new Vector2(400f, 160f), image: false);
        label.AddComponent<Platform.Text>().text = "Play";
        // Locked must still be listed. Hidden, Clear and Faded each vanish in a different way:
        // inactive, a transparent colour, and a group with zero alpha.
        Box(canvas.transform, "Locked", new Vector2(0f, 200f), new Vector2(200f, 100f)).AddComponent<Button>().interactable = false;
        Box(canvas.transform, "Hidden", Vector2.Zero, new Vector2(100f, 100f)).SetActive(false);
        Box(canvas.transform, "Clear", Vector2.Zero, new Vector2(100f, 100f)).GetComponent<Image>()!.color = Color.clear;
        Box(canvas.transform, "Faded", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<CanvasGroup>().alpha = 0f;
        // A control whose own face is a clear hit area (what shows of it is drawn by its children) is still one to tap.
        var zone = Box(canvas.transform, "Tap Zone", new Vector2(0f, 600f), new Vector2(100f, 100f));
        zone.GetComponent<Image>()!.color = Color.clear;
        zone.AddComponent<Button>();
        _host.StepFrame();

        var (status, body) = Get("/ui");

        Assert.Equal(200, status);
        var ui = JsonDocument.Parse(body).RootElement;
        Assert.Equal(540, ui.GetProperty("window").GetProperty("width").GetInt32());
        var elements = ui.GetProperty("elements").EnumerateArray().ToDictionary(e => e.GetProperty("path").GetString()!);
        // The keys come out in the order of the JSON array, so this checks the order of the
        // elements as well as which ones are listed.
        Assert.Equal(["Canvas/Play", "Canvas/Play/Label", "Canvas/Locked", "Canvas/Tap Zone"], elements.Keys);
        Assert.True(elements["Canvas/Tap Zone"].GetProperty("interactable").GetBoolean());
        var button = elements["Canvas/Play"];
        // Play has no text of its own; the value comes from its Label child. Locked has no such
        // child, hence the null below.
        Assert.Equal(("Play", "Play", true), (button.GetProperty("name").GetString(), button.GetProperty("text").GetString(), button.GetProperty("interactable").GetBoolean()));
        // The rect counts from the window's top left. x is 270 - 200 / 2 = 170; the centre lies at
        // 480 + 100 = 580, so the top is 580 - 80 / 2 = 540.
        var rect = button.GetProperty("rect");
        // 400 × 160 canvas units centred 200 below the middle, at half scale in a 540 × 960 window.
        Assert.Equal((170f, 540f, 200f, 80f), (rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("width").GetSingle(), rect.GetProperty("height").GetSingle()));
        Assert.False(elements["Canvas/Locked"].GetProperty("interactable").GetBoolean());
        Assert.Equal(JsonValueKind.Null, elements["Canvas/Locked"].GetProperty("text").ValueKind);
    }

    [Fact]
    public void Get_ui_clips_elements_to_their_masks_and_a_control_under_a_cover_is_not_usable()
    {
        GameView.SetWindowSize(1080, 1920);
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var viewport = Box(canvas.transform, "Viewport", new Vector2(0f, 500f), new Vector2(400f, 200f));
        viewport.AddComponent<Mask>();
        // Its centre is on the viewport's top edge, so it spans 310 to 410 and only 360 to 410 is
        // left. Scrolled Away spans 10 to 110, wholly outside, and is not listed.
        Box(viewport.transform, "Half Out", new Vector2(0f, 100f), new Vector2(100f, 100f));
        Box(viewport.transform, "Scrolled Away", new Vector2(0f, 400f), new Vector2(100f, 100f));
        Box(canvas.transform, "Under", new Vector2(0f, -500f), new Vector2(200f, 100f)).AddComponent<Button>();
        // As a later sibling this is drawn over Under and covers it completely. Under stays
        // listed, since the cover is see-through, but cannot be tapped.
        Box(canvas.transform, "Dimmer", new Vector2(0f, -500f), new Vector2(1080f, 400f)).GetComponent<Image>()!.color = Color.black.WithAlpha(0.6f);
        _host.StepFrame();

        var elements = JsonDocument.Parse(Get("/ui").body).RootElement.GetProperty("elements").EnumerateArray()
            .ToDictionary(e => e.GetProperty("name").GetString()!);

        Assert.Equal(["Viewport", "Half Out", "Under", "Dimmer"], elements.Keys);
        var half = elements["Half Out"].GetProperty("rect");
        // Its top half sticks out above the viewport, whose top edge is 360 px from the window's top.
        Assert.Equal((360f, 50f), (half.GetProperty("y").GetSingle(), half.GetProperty("height").GetSingle()));
        Assert.False(elements["Under"].GetProperty("interactable").GetBoolean());
    }

    [Fact]
    public void Answers_are_built_on_the_main_thread_and_a_failing_one_is_a_500_logged_in_the_game()
    {
        // The /broken handler throws on purpose, so the host must not turn that into a test
        // failure.
        _host.failOnException = false;
        Assert.Equal(200, Get("/thread").status);
        var (status, body) = Get("/broken");
        _host.StepFrame();

        Assert.Equal(_mainThread, _answeredOn);
        Assert.Equal(500, status);
        Assert.Contains("building the answer failed", body);
        Assert.Contains(_host.errors, e => e.message.Contains("boom"));
    }

    public static TheoryData<string, string> refusals => new()
    {
        { "GET /state HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n\r\n", "404 Not Found" },
        { "POST /ui HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nContent-Length: 0\r\n\r\n", "405 Method Not Allowed" },
        { "GET /ui HTTP/1.1\r\nHost: rebound.example:{port}\r\n\r\n", "403 Forbidden" },
        { "GET /ui HTTP/1.1\r\n\r\n", "403 Forbidden" },
        { "hello\r\n\r\n", "400 Bad Request" },
        { "GET /ui HTTP/1.1\r\nHost: localhost:{port}\r\n\r\n", "200 OK" },
        { "GET /ui/?x=1 HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n\r\n", "200 OK" },
    };

    [Theory]
    [MemberData(nameof(refusals))]
    public void Only_a_get_of_a_known_resource_naming_this_endpoint_as_its_host_is_answered(string head, string statusLine)
    {
        Assert.Equal($"HTTP/1.1 {statusLine}", Raw(head.Replace("{port}", _server.port.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void It_listens_on_loopback_only()
    {
        // Picks the first IPv4 address of a running interface that is not loopback. A server bound
        // to every address would accept the connection there.
        var outward = NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.OperationalStatus == OperationalStatus.Up)
            .SelectMany(n => n.GetIPProperties().UnicastAddresses)
            .Select(a => a.Address)
            .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a));
        if (outward == null) return; // a machine without a network card has nothing else to listen on

        using var tcp = new TcpClient();
        Assert.ThrowsAny<SocketException>(() => tcp.Connect(outward, _server.port));
    }

    /// <summary>
    /// Positive y in centre points up. Passing image: false leaves the object without a graphic of
    /// its own, as for a label that only draws text.
    /// </summary>
    private static SceneObject Box(Transform parent, string name, Vector2 centre, Vector2 size, bool image = true)
    {
        var obj = new SceneObject(name, parent, ui: true);
        // The rectTransform exists because the object was made with ui: true.
        obj.rectTransform!.anchoredPosition = centre;
        obj.rectTransform.sizeDelta = size;
        if (image) obj.AddComponent<Image>();
        return obj;
    }
}
