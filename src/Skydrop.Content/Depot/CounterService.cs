using System.Numerics;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// The counter's wiring of its customers: it sends a skydiver from the door to each free spot behind the
/// counter with an order of one product, hands each waiting customer what it asked for from the counter
/// top, lets it leave happy once served (its bills go on the counter's pile) or angry once its patience
/// is out, and frees the spot when it turns home. Once the level is won or lost the counter closes: no
/// one new comes, and those still walking up or waiting turn home calmly, without a reaction.
/// </summary>
public sealed class CounterService : Behaviour
{
    private const float HandSeconds = 0.3f;

    public DropArea? Counter { get; set; }
    public Transform[] Spots { get; set; } = [];
    public Vector3 Door { get; set; }
    public string[] Sells { get; set; } = [DepotPools.PackTag];
    public int Need { get; set; } = 3;
    public float PatienceSeconds { get; set; } = 45;
    public float ArrivalSeconds { get; set; } = 3;
    public CollectMoneyArea? Pile { get; set; }
    public int BillsPerOrder { get; set; } = 3;
    public int BillValue { get; set; } = 2;

    /// <summary>Bills thrown from the customers' side onto the money pile as each order is paid.</summary>
    public ParticleSystem? PaidBills { get; set; }

    /// <summary>Bills thrown for each bill an order pays.</summary>
    public const int ThrownPerBill = 2;

    /// <summary>The level's machines: a customer asks only for what one of them that stands makes; none set, for anything sold.</summary>
    public ExchangeElements[] Makers { get; set; } = [];

    /// <summary>Elements handed to customers so far.</summary>
    public int Served { get; private set; }

    public int Happy { get; private set; }
    public int Angry { get; private set; }

    private AiScript?[] customers = [];
    private string[] wants = [];
    private float[] waited = [];
    private int[] handed = [];
    private int[] shown = [];
    private readonly List<AiScript> sent = [];
    private float arrival;
    private float handTimer;
    private int nextProduct;
    private Action<AiScript, bool>? left;

    protected override void Start()
    {
        customers = new AiScript?[Spots.Length];
        wants = new string[Spots.Length];
        waited = new float[Spots.Length];
        handed = new int[Spots.Length];
        shown = new int[Spots.Length];
        left = OnLeft;
        arrival = ArrivalSeconds;
    }

    protected override void Update()
    {
        if (LevelOver)
        {
            Close();
            return;
        }
        float dt = World.Time.DeltaTime;
        arrival += dt;
        handTimer += dt;
        bool hand = handTimer >= HandSeconds;
        if (hand) handTimer = 0;
        for (int i = 0; i < customers.Length; i++)
        {
            var customer = customers[i];
            if (customer is null)
            {
                if (arrival >= ArrivalSeconds) Send(i);
                continue;
            }
            if (!customer.DropBag || customer.Done) continue;
            ShowRest(i, customer);
            if (customer.end) continue;
            waited[i] += dt;
            if (hand && handed[i] < Need && HandOver(customer, wants[i])) handed[i] += 1;
            // What was handed lands in its arms a moment later; the customer leaves once the first has landed.
            if (handed[i] >= Need) customer.EndDropping();
            else if (waited[i] >= PatienceSeconds) SendAway(customer);
        }
    }

    /// <summary>
    /// Customers live in the pool, not under the counter: when the counter goes (its level is replaced),
    /// those still on their way here or home go back to the pool rather than walk the next level.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var customer in sent)
        {
            if (customer.IsDestroyed || !customer.GameObject.ActiveSelf || Array.IndexOf(Spots, customer.TargetPos) < 0) continue;
            if (customer.Collect is { } stack) PooledStack.Release(stack);
            customer.GameObject.SetActive(false);
            customer.TargetPos = null;
            customer.DropBag = false;
            customer.Done = false;
        }
        sent.Clear();
    }

    private static bool LevelOver =>
        GameManager.inst is { IsDestroyed: false } game && game.CurrentState is GameState.Win or GameState.Lose;

    /// <summary>
    /// Sends home every customer not yet leaving; one already leaving (its reaction shown) ends as usual.
    /// Those sent home count neither as happy nor as angry.
    /// </summary>
    private void Close()
    {
        for (int i = 0; i < customers.Length; i++)
        {
            if (customers[i] is not { } customer || customer.end) continue;
            customer.OrderSigne?.SetActive(false);
            customer.end = true;
            customer.Done = true;
            customers[i] = null;
        }
    }

    private void Send(int spot)
    {
        if (ObjectPooler.Instance is not { IsDestroyed: false } pooler || Sells.Length == 0) return;
        string product = NextOrder();
        var made = pooler.Instantiat(DepotCrewPools.CustomerTag, Door, Quaternion.Identity);
        if (made?.GetComponent<AiScript>() is not { } customer) return;
        arrival = 0;
        made.Tag = DepotCrewPools.CustomerTag;
        customer.Agent?.Warp(Door);
        // Enabled by the pool before it is put at the door, it would take the pool's place for its home.
        customer.InitialPos = Door;
        customer.Need = Need;
        customer.RestCount();
        ShowProduct(customer, product);
        customer.GoTo(Spots[spot], null, spot);
        customer.Left -= left;
        customer.Left += left;
        customers[spot] = customer;
        if (!sent.Contains(customer)) sent.Add(customer);
        wants[spot] = product;
        waited[spot] = 0;
        handed[spot] = 0;
        shown[spot] = 0;
    }

    /// <summary>
    /// What the next customer asks for, among the products a standing machine makes: what the counter
    /// holds most of, so that one kind piling up on the top is what the queue wants; with an empty top,
    /// the products in turn.
    /// </summary>
    private string NextOrder()
    {
        string chosen = Sells[nextProduct % Sells.Length];
        for (int k = 1; k < Sells.Length && !Made(chosen); k++) chosen = Sells[(nextProduct + k) % Sells.Length];
        nextProduct += 1;
        if (Counter is not { IsDestroyed: false } counter) return chosen;
        int most = 0;
        for (int k = 0; k < Sells.Length; k++)
        {
            if (!Made(Sells[k])) continue;
            int count = 0;
            for (int i = 0; i < counter.Bricks.Count; i++)
                if (counter.Bricks[i].GetComponent<ElementScript>()?.ElementName == Sells[k]) count++;
            count -= Waiting(Sells[k]) * Need;
            if (count <= most) continue;
            most = count;
            chosen = Sells[k];
        }
        return chosen;
    }

    /// <summary>Whether a machine that stands makes <paramref name="product"/>: nobody asks for what no one can make yet.</summary>
    private bool Made(string product)
    {
        if (Makers.Length == 0) return true;
        for (int i = 0; i < Makers.Length; i++)
        {
            var machine = Makers[i];
            if (!machine.IsDestroyed && machine.GameObject.ActiveInHierarchy && machine.NewElementName == product) return true;
        }
        return false;
    }

    /// <summary>Customers already waiting for <paramref name="product"/>.</summary>
    private int Waiting(string product)
    {
        int waiting = 0;
        for (int i = 0; i < customers.Length; i++)
            if (customers[i] is not null && wants[i] == product) waiting++;
        return waiting;
    }

    private static void ShowProduct(AiScript customer, string product)
    {
        if (customer.OrderSigne?.Transform.Find("Icon")?.GameObject.GetComponent<MeshRenderer>() is { } icon)
            icon.Color = product == DepotPools.AmmoTag ? DepotLook.Ammo : DepotLook.Pack;
    }

    /// <summary>Counts the customer's sign down as what it was handed lands in its arms.</summary>
    private void ShowRest(int spot, AiScript customer)
    {
        int landed = customer.Collect?.Bricks.Count ?? 0;
        if (landed == shown[spot]) return;
        shown[spot] = landed;
        customer.RestCount();
    }

    /// <summary>Gives the customer the topmost element of the kind it asked for, if the counter holds one.</summary>
    private bool HandOver(AiScript customer, string product)
    {
        if (Counter is not { IsDestroyed: false } counter || customer.Collect is not { } stack || stack.IsFull) return false;
        var bricks = counter.Bricks;
        for (int i = bricks.Count - 1; i >= 0; i--)
        {
            var element = bricks[i];
            if (element.GameObject.IsDestroyed || element.GetComponent<ElementScript>()?.ElementName != product) continue;
            counter.RemoveElement(element.GameObject, -1);
            stack.AddBricks(element);
            Served += 1;
            return true;
        }
        return false;
    }

    /// <summary>Out of patience: with part of the order it leaves angry; with nothing it turns home angry at once.</summary>
    private void SendAway(AiScript customer)
    {
        if (customer.Collect is { Bricks.Count: > 0 })
        {
            customer.EndDropping();
            return;
        }
        customer.OrderSigne?.SetActive(false);
        customer.end = true;
        ObjectPooler.Instance?.Instantiat(AiScript.AngryTag, customer.Transform.Position + new Vector3(0, 3, 0));
        customer.Done = true;
        OnLeft(customer, false);
    }

    private void OnLeft(AiScript customer, bool happy)
    {
        // A pooled customer may serve another counter next time; it must not report back here then.
        customer.Left -= left;
        int spot = Array.IndexOf(customers, customer);
        if (spot < 0) return;
        customers[spot] = null;
        arrival = 0;
        if (!happy)
        {
            Angry += 1;
            return;
        }
        Happy += 1;
        Pay();
    }

    private void Pay()
    {
        PaidBills?.Emit(BillsPerOrder * ThrownPerBill);
        if (Pile is { IsDestroyed: false } pile)
        {
            for (int i = 0; i < BillsPerOrder; i++)
            {
                if (pile.SpawnMoney(false, true) is { } bill) bill.CollectMoneyCount = BillValue;
            }
        }
        Progress.AddScore(DepotCounter.ScorePerOrder);
    }
}
