namespace Game.ArcadeIdle.Checkout;

using System.Collections;
using Engine;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Unlockables;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The one checkout of a market: its counters, the single line in front of them, the customers still walking
/// to the line (kept in order of travel time) and the cashiers walking to their counters. Nothing is saved.
/// </summary>
public class CheckoutController : BaseUnlockableBuilding
{
    public const string NoFreePointError = "no available point in checkout queue";
    public const float QueueMoveDuration = 0.5f;
    public const float NewCounterDelay = 0.2f;

    public Queueu[] queues = Array.Empty<Queueu>();
    public QueueWaitPoint[] queueWaitPoints = Array.Empty<QueueWaitPoint>();
    public List<CheckoutQueue> checkoutQueue = new();
    public List<CheckoutCounter> checkoutCounters = new();
    public Queue<CustomerController> customersInQueue = new();
    public Dictionary<string, CashierThatMovingToCheckout> cashierThatMovingToCheckoutDic = new();
    public List<ComingCustomer> comingCustomers = new();

    /// <summary>A cashier still walking to its counter.</summary>
    public class CashierThatMovingToCheckout
    {
        public CheckoutCounter CheckoutCounter;
        public Cashier Cashier;

        public CashierThatMovingToCheckout(CheckoutCounter checkoutCounter, Cashier cashier)
        {
            CheckoutCounter = checkoutCounter;
            Cashier = cashier;
        }
    }

    // ----- queries -----

    public int CustomerCountInQueue => customersInQueue.Count;
    public int CheckoutCounterCount => checkoutCounters.Count;
    public int GetActiveCheckoutCount() => checkoutCounters.Count;
    public int CashierCount => checkoutCounters.Count(c => c.isCashierAssigned);

    /// <summary>Shoppers the checkout holds at once: one at each counter's payment point, one at each place of the line.</summary>
    public int Capacity => checkoutQueue.Count + checkoutCounters.Count;
    public CheckoutCounter? PlayerCheckoutCounter => checkoutCounters.FirstOrDefault(c => !c.isCashierAssigned);
    public Transform? HintTarget => PlayerCheckoutCounter?.HintTarget;

    // ----- building and growing -----

    /// <summary>The saved levels are in place: take their counters and lay out the line for that many.</summary>
    public override void SpawnOnInitialize(UnlockableData data, bool animated, Action? callback)
    {
        base.SpawnOnInitialize(data, animated, callback);
        foreach (var counter in GetComponentsInChildren<CheckoutCounter>(true))
            if (!checkoutCounters.Contains(counter)) AddCheckoutCounter(counter);
        queueWaitPoints = WaitPointsFor(checkoutCounters.Count);
        CreateQueue();
    }

    /// <summary>A level was bought: its counter joins, the head of the line walks to it, walking cashiers go on.</summary>
    public override void SpawnLevel()
    {
        base.SpawnLevel();
        CheckoutCounter? added = null;
        foreach (var counter in GetComponentsInChildren<CheckoutCounter>(true))
        {
            if (checkoutCounters.Contains(counter)) continue;
            AddCheckoutCounter(counter);
            added ??= counter;
        }
        if (added is not null) StartRoutine(NewCounterRoutine(added));
        foreach (var walking in cashierThatMovingToCheckoutDic.Values.ToList()) walking.CheckoutCounter.UpdateComingCashier();
        ModifyQueuePoints();
    }

    public void AddCheckoutCounter(CheckoutCounter counter)
    {
        checkoutCounters.Add(counter);
        counter.OrderIndex = checkoutCounters.Count - 1;
        counter.OnTransactionCompleted += CompleteTransaction;
    }

    public void CreateQueue()
    {
        checkoutQueue.Clear();
        foreach (var point in queueWaitPoints) checkoutQueue.Add(new CheckoutQueue(point.Transform));
    }

    /// <summary>The slot count stays; only where the slots stand changes with the counter count.</summary>
    public void ModifyQueuePoints()
    {
        queueWaitPoints = WaitPointsFor(checkoutCounters.Count);
        for (var i = 0; i < checkoutQueue.Count && i < queueWaitPoints.Length; i++)
        {
            var slot = checkoutQueue[i];
            slot.QueuePoint = queueWaitPoints[i].Transform;
            if (slot.IsInQueue && slot.CustomerController is { } standing) standing.Transform.SetParent(slot.QueuePoint, true);
        }
        // Waiting customers ride the line's points and the checkout as children: the room is made with the points,
        // so a busy line grows no list.
        foreach (var point in queueWaitPoints) point.Transform.ReserveChildren(SharedPlace);
        Transform.ReserveChildren(Transform.ChildCount + queueWaitPoints.Length);
    }

    private const int SharedPlace = 4;

    // ----- customers -----

    public void AddComingCustomer(CustomerController c)
    {
        var free = checkoutCounters.FirstOrDefault(x => x.IsAvailable);
        if (customersInQueue.Count == 0 && free is not null)
        {
            SendCustomerToCheckoutPayment(c, free);
            return;
        }

        var slot = GetUnoccupiedQueue();
        if (slot is null) return;
        var entry = Coming(slot, c);
        var travelTime = entry.TravelTime;
        for (var i = 0; i < comingCustomers.Count; i++)
        {
            if (comingCustomers[i].TravelTime <= travelTime) continue;
            comingCustomers.Insert(i, entry);
            ReseatComingCustomers();
            return;
        }
        comingCustomers.Add(entry);
        Movement(c)?.SetDestination(slot.QueuePoint);
    }

    public void AddCustomerToQueue(CustomerController c)
    {
        if (customersInQueue.Contains(c)) return;
        if (c.ToDirectlyPayment)
        {
            c.Transform.SetParent(Transform, true);
            c.ToDirectlyPayment = false;
            if (c.CheckoutCounter is { } counter) counter.IsCustomerAtPoint = true;
            return;
        }

        var index = ComingIndex(c);
        c.Transform.SetParent(index >= 0 ? comingCustomers[index].CheckoutQueue.QueuePoint : Transform, true);
        RemoveComingCustomer(c);
        customersInQueue.Enqueue(c);
        LookAgainNextFrame(c);
    }

    /// <summary>The customer arrived: it takes the slot it was walking to, unless another customer already holds it.</summary>
    public void RemoveComingCustomer(CustomerController c)
    {
        var index = ComingIndex(c);
        if (index < 0) return;
        var entry = comingCustomers[index];
        var slot = entry.CheckoutQueue;
        comingCustomers.RemoveAt(index);
        _spareComing.Push(entry);
        if (slot.IsInQueue && slot.CustomerController is not null && slot.CustomerController != c) return;
        slot.CustomerController = c;
        slot.IsInQueue = true;
        slot.IsOccupied = true;
    }

    /// <summary>The first free slot, now reserved. With none free the last is shared, as before, but never taken over.</summary>
    public CheckoutQueue? GetUnoccupiedQueue()
    {
        foreach (var slot in checkoutQueue)
        {
            if (slot.IsOccupied) continue;
            slot.IsOccupied = true;
            return slot;
        }
        Log.Error(NoFreePointError);
        return checkoutQueue.Count > 0 ? checkoutQueue[^1] : null;
    }

    public void SendCustomerToCheckoutPayment(CustomerController c, CheckoutCounter counter)
    {
        c.ToDirectlyPayment = true;
        counter.checkoutPayment.CustomerController = c;
        counter.checkoutPayment.IsOccupied = true;
        if (counter.PaymentPoint is { } point) Movement(c)?.SetDestination(point);
        c.CheckoutCounter = counter;
    }

    public void CompleteTransaction(CheckoutCounter counter) => UpdateQueueRoutine(counter);

    /// <summary>The line advance after a counter finished (or a new counter opened).</summary>
    public void UpdateQueueRoutine(CheckoutCounter counter)
    {
        if (customersInQueue.Count == 0)
        {
            counter.checkoutPayment.IsOccupied = false;
            SendCustomerToOtherCheckout();
            UpdateComingCustomersTarget();
            return;
        }
        var head = customersInQueue.Dequeue();
        counter.checkoutPayment.SetCustomer(head);
        CloseUpLine(head);
    }

    public void UpdateComingCustomersTarget()
    {
        if (customersInQueue.Count == 0 && comingCustomers.Count > 0 && checkoutCounters.Count > 0 && checkoutCounters[0].IsAvailable)
        {
            var first = comingCustomers[0];
            Release(first.CheckoutQueue);
            comingCustomers.RemoveAt(0);
            _spareComing.Push(first);
            SendCustomerToCheckoutPayment(first.CustomerController, checkoutCounters[0]);
        }
        ReseatComingCustomers();
    }

    /// <summary>A customer left waiting at an unstaffed counter other than the first moves on to a staffed one.</summary>
    public void SendCustomerToOtherCheckout()
    {
        var from = checkoutCounters.FirstOrDefault(c => !c.isCashierAssigned && !c.isProcessing && c.IsCustomerAtPoint);
        var to = checkoutCounters.LastOrDefault(c => c.isCashierAssigned && c.IsAvailable);
        if (from is null || from.OrderIndex == 0 || to is null || to.IsCustomerAtPoint) return;
        if (from.checkoutPayment.CustomerController is { } waiting) to.checkoutPayment.SetCustomer(waiting);
        from.checkoutPayment.CustomerController = null;
        from.checkoutPayment.IsOccupied = false;
        from.IsCustomerAtPoint = false;
    }

    // ----- cashiers -----

    public void AssignCashier(Cashier cashier)
    {
        var counter = checkoutCounters.FirstOrDefault(c => !c.isCashierAssigned);
        if (counter is null) return;
        counter.isCashierAssigned = true;
        counter.GetCashier(cashier);
        cashierThatMovingToCheckoutDic.TryAdd(cashier.UniqueId, new CashierThatMovingToCheckout(counter, cashier));
        counter.OnCashierArrived += ArriveCashier;
    }

    public void ArriveCashier(Cashier cashier)
    {
        if (!cashierThatMovingToCheckoutDic.Remove(cashier.UniqueId, out var walking)) return;
        walking.CheckoutCounter.OnCashierArrived -= ArriveCashier;
    }

    // Every customer walking to the line has an entry; one taken out of the list waits here for the next customer.
    private readonly Stack<ComingCustomer> _spareComing = new();

    private ComingCustomer Coming(CheckoutQueue slot, CustomerController c)
    {
        if (!_spareComing.TryPop(out var entry)) return new ComingCustomer(slot, c);
        entry.CheckoutQueue = slot;
        entry.CustomerController = c;
        return entry;
    }

    // Asked for every customer who reaches the line: a loop makes no closure.
    private int ComingIndex(CustomerController c)
    {
        for (var i = 0; i < comingCustomers.Count; i++)
            if (comingCustomers[i].CustomerController == c) return i;
        return -1;
    }

    // ----- steps -----

    private void CloseUpLine(CustomerController served)
    {
        if (customersInQueue.Count > 0)
        {
            var held = _held;
            held.Clear();
            foreach (var slot in checkoutQueue)
                if (slot.IsInQueue) held.Add(slot);
            foreach (var slot in held) Clear(slot);
            // Customers beyond the held slots (they shared the last place) keep where they stand.
            var i = 0;
            foreach (var c in customersInQueue)
            {
                if (i >= held.Count) break;
                var slot = held[i++];
                slot.CustomerController = c;
                slot.IsOccupied = true;
                slot.IsInQueue = true;
                Movement(c)?.MoveByTween(slot.QueuePoint.Position, QueueMoveDuration, Transform.Position, null);
            }
            held.Clear();
        }
        else
        {
            // The served customer's own slot: it is not always the first one.
            CheckoutQueue? own = null;
            foreach (var slot in checkoutQueue)
                if (slot.CustomerController == served) { own = slot; break; }
            own ??= checkoutQueue.Count > 0 ? checkoutQueue[0] : null;
            if (own is not null) Clear(own);
        }
        UpdateComingCustomersTarget();
    }

    // The line closes up after every sale.
    private readonly List<CheckoutQueue> _held = new();

    private void ReseatComingCustomers()
    {
        foreach (var coming in comingCustomers) Release(coming.CheckoutQueue);
        foreach (var coming in comingCustomers)
        {
            var slot = GetUnoccupiedQueue();
            if (slot is null) continue;
            coming.CheckoutQueue = slot;
            Movement(coming.CustomerController)?.SetDestination(slot.QueuePoint);
        }
    }

    // Every customer who reaches the line is looked at again one frame later, all by one routine started once.
    private readonly List<(CustomerController Customer, int Frame)> _reachedLine = new();
    private Routine? _reachedLineRoutine;

    private void LookAgainNextFrame(CustomerController c)
    {
        _reachedLine.Add((c, World.Time.FrameCount));
        if (_reachedLineRoutine is not { IsRunning: true }) _reachedLineRoutine = StartRoutine(ReachedLineRoutine());
    }

    private IEnumerator ReachedLineRoutine()
    {
        while (true)
        {
            yield return null;
            var now = World.Time.FrameCount;
            for (var i = 0; i < _reachedLine.Count;)
            {
                var (c, frame) = _reachedLine[i];
                if (frame >= now)
                {
                    i++;
                    continue;
                }
                _reachedLine.RemoveAt(i);
                HeadToOtherCounter(c);
            }
        }
    }

    /// <summary>The head of the line, with two counters or more, goes to the first free one past counter 0.</summary>
    private void HeadToOtherCounter(CustomerController c)
    {
        if (customersInQueue.Count == 0 || customersInQueue.Peek() != c || checkoutCounters.Count < 2) return;
        for (var i = 1; i < checkoutCounters.Count; i++)
        {
            var counter = checkoutCounters[i];
            if (!counter.IsAvailable) continue;
            customersInQueue.Dequeue();
            counter.checkoutPayment.SetCustomer(c);
            CloseUpLine(c);
            return;
        }
    }

    private IEnumerator NewCounterRoutine(CheckoutCounter added)
    {
        foreach (var counter in checkoutCounters) counter.SetCashierInterruptable(false);
        yield return Wait.Seconds(NewCounterDelay);
        UpdateQueueRoutine(added);
        foreach (var counter in checkoutCounters) counter.SetCashierInterruptable(true);
    }

    private QueueWaitPoint[] WaitPointsFor(int counterCount)
    {
        if (queues.Length == 0) return queueWaitPoints;
        var index = Math.Clamp(counterCount - 1, 0, queues.Length - 1);
        return queues[index].QueueWaitPoint.ToArray();
    }

    // A slot shared as the last resort is still held by the customer standing there.
    private static void Release(CheckoutQueue slot)
    {
        if (!slot.IsInQueue) slot.IsOccupied = false;
    }

    private static void Clear(CheckoutQueue slot)
    {
        slot.CustomerController = null;
        slot.IsInQueue = false;
        slot.IsOccupied = false;
    }

    private static CustomerMovement? Movement(CustomerController c) => c.Customer?.customerMovement;
}
