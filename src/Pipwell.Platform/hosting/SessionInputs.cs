namespace Pipwell.Platform;

/// <summary>
/// What a run reads from the machine besides the pointer and keys: the calendar day and whether the network is
/// reachable. A replay fixes them to what the recorded run saw; a recording hears each new value as the game reads it.
/// </summary>
public sealed class SessionInputs : IReachability
{
    private readonly Func<DateOnly> systemDay;
    private DateOnly? fixedDay;
    private bool? fixedReachable;
    private DateOnly? lastDay;
    private bool? lastReachable;

    /// <param name="systemDay">The machine's own calendar day, read while no day is fixed.</param>
    public SessionInputs(Func<DateOnly> systemDay) => this.systemDay = systemDay;

    /// <summary>The machine's reachability, asked while none is fixed.</summary>
    public IReachability? System { get; set; }

    /// <summary>Hears a day the game reads that differs from the last one it read.</summary>
    public Action<DateOnly>? DaySeen { get; set; }

    /// <summary>Hears a reachability the game reads that differs from the last one it read.</summary>
    public Action<bool>? ReachabilitySeen { get; set; }

    /// <summary>The calendar day as the game sees it.</summary>
    public DateOnly Today
    {
        get
        {
            var day = fixedDay ?? systemDay();
            if (lastDay != day)
            {
                lastDay = day;
                DaySeen?.Invoke(day);
            }
            return day;
        }
    }

    /// <inheritdoc />
    public bool IsReachable
    {
        get
        {
            bool reachable = fixedReachable ?? System?.IsReachable ?? false;
            if (lastReachable != reachable)
            {
                lastReachable = reachable;
                ReachabilitySeen?.Invoke(reachable);
            }
            return reachable;
        }
    }

    /// <summary>From now on the game sees this day.</summary>
    public void FixDay(DateOnly day) => fixedDay = day;

    /// <summary>From now on the network looks reachable or not, as given.</summary>
    public void FixReachable(bool reachable) => fixedReachable = reachable;
}
