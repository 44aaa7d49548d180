namespace Lumora.Automation;

/// <summary>
/// The coins a scripted player saw change hands, from what the screen showed it: prices on the hint buttons,
/// stakes on the chips, the plank and sharpening prices, the coin counter while scratching, rewards on the win
/// popup, the coins a watched video pays, and the balance a progress reset leaves.
/// </summary>
public sealed class CoinLedger
{
    public int Start { get; private set; }
    public int Earned { get; private set; }
    public int Lost { get; private set; }
    public int Hints { get; private set; }
    public int Stakes { get; private set; }
    public int Planks { get; private set; }
    public int Steps { get; private set; }
    public int Videos { get; private set; }
    public int Reset { get; private set; }

    public int Spent => Hints + Stakes + Planks + Steps;

    public int Expected => Start + Earned + Videos - Lost - Spent + Reset;

    public void Begin(int balance) => Start = balance;

    public void Hint(int price) => Hints += price;

    public void Stake(int amount) => Stakes += amount;

    public void Plank(int price) => Planks += price;

    /// <summary>A sharpening step or the scratching of a stroke.</summary>
    public void Step(int price) => Steps += price;

    /// <summary>A level's result as its popup shows it: a reward, nothing, or coins taken.</summary>
    public void Result(int coins)
    {
        if (coins >= 0) Earned += coins;
        else Lost -= coins;
    }

    /// <summary>The coins of a rewarded video watched to its end.</summary>
    public void Video(int coins) => Videos += coins;

    /// <summary>A progress reset replaced the balance.</summary>
    public void Replaced(int before, int after) => Reset += after - before;

    public string Summary(int levels, int found) =>
        $"autoplay: {levels} levels; coins earned {Earned} and {Videos} from videos, spent {Spent} (hints {Hints}, stakes {Stakes}, planks {Planks}, sharpening and scratching {Steps}), " +
        $"lost {Lost}, reset {Reset:+0;-0;0}; expected {Expected}, found {found}: {(Expected == found ? "the sums agree" : "THE SUMS DISAGREE")}";
}
