/*
 * Gives fixed names to single entries of the scoreboard's roll labels, total labels and frame
 * markers, to the rolls and totals on the card, and to the calls that score a roll or a frame.
 * Nothing is stored here: a property reads or writes its array entry or Card at the moment of use,
 * and a method only passes a constant position to AddToRoll or FrameTotal. Names differing only in
 * case are different members, such as the number A and the label a. The constants are the whole
 * content, so a wrong one would silently send a score or label to another box.
 */
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;

namespace Kegloria.Game.scoreboard;

// The scoreboard's members by the names the scenes, pins and launchers use. Each reaches one slot of
// the tables in UI.cs; the rules live there once.
public partial class UI
{
    /// <summary>
    /// Roll labels by zero-based slot: frame index f, counted from 0, owns slots 2f and 2f + 1, the
    /// plain name being the first ball and the suffix 1 the second. For seven1, f is 6, so the slot
    /// is 2 * 6 + 1 = 13. ScoreboardCanvas.BuildCell numbers its slots by the same rule, so the two
    /// must change together. A label may be null, since a board can be built with fewer than ten
    /// frames.
    /// </summary>
    public Text? one { get => _rollLabels[0]; set => _rollLabels[0] = value; }
    public Text? one1 { get => _rollLabels[1]; set => _rollLabels[1] = value; }
    public Text? two { get => _rollLabels[2]; set => _rollLabels[2] = value; }
    public Text? two1 { get => _rollLabels[3]; set => _rollLabels[3] = value; }
    public Text? three { get => _rollLabels[4]; set => _rollLabels[4] = value; }
    public Text? three1 { get => _rollLabels[5]; set => _rollLabels[5] = value; }
    public Text? four { get => _rollLabels[6]; set => _rollLabels[6] = value; }
    public Text? four1 { get => _rollLabels[7]; set => _rollLabels[7] = value; }
    public Text? five { get => _rollLabels[8]; set => _rollLabels[8] = value; }
    public Text? five1 { get => _rollLabels[9]; set => _rollLabels[9] = value; }
    public Text? six { get => _rollLabels[10]; set => _rollLabels[10] = value; }
    public Text? six1 { get => _rollLabels[11]; set => _rollLabels[11] = value; }
    public Text? seven { get => _rollLabels[12]; set => _rollLabels[12] = value; }
    public Text? seven1 { get => _rollLabels[13]; set => _rollLabels[13] = value; }
    public Text? eight { get => _rollLabels[14]; set => _rollLabels[14] = value; }
    public Text? eight1 { get => _rollLabels[15]; set => _rollLabels[15] = value; }
    public Text? nine { get => _rollLabels[16]; set => _rollLabels[16] = value; }
    public Text? nine1 { get => _rollLabels[17]; set => _rollLabels[17] = value; }
    public Text? ten { get => _rollLabels[18]; set => _rollLabels[18] = value; }
    public Text? ten1 { get => _rollLabels[19]; set => _rollLabels[19] = value; }
    /// <summary>
    /// The tenth frame's third ball, the one slot outside the pairs: halving a slot gives its frame
    /// index up to 19, but 20 / 2 = 10 is past the last index, 9.
    /// </summary>
    public Text? ten2 { get => _rollLabels[20]; set => _rollLabels[20] = value; }

    /// <summary>
    /// The number in the name is the zero-based roll slot, so Fs13 is the value behind the label
    /// seven1. The value lives on the card, not in the board, so the result follows whichever card
    /// Card returns at that moment. Setting one hands the number to the card and writes no label
    /// here.
    /// </summary>
    public int Fs { get => Card.Roll(0); set => Card.SetRoll(0, value); }
    public int Fs1 { get => Card.Roll(1); set => Card.SetRoll(1, value); }
    public int Fs2 { get => Card.Roll(2); set => Card.SetRoll(2, value); }
    public int Fs3 { get => Card.Roll(3); set => Card.SetRoll(3, value); }
    public int Fs4 { get => Card.Roll(4); set => Card.SetRoll(4, value); }
    public int Fs5 { get => Card.Roll(5); set => Card.SetRoll(5, value); }
    public int Fs6 { get => Card.Roll(6); set => Card.SetRoll(6, value); }
    public int Fs7 { get => Card.Roll(7); set => Card.SetRoll(7, value); }
    public int Fs8 { get => Card.Roll(8); set => Card.SetRoll(8, value); }
    public int Fs9 { get => Card.Roll(9); set => Card.SetRoll(9, value); }
    public int Fs10 { get => Card.Roll(10); set => Card.SetRoll(10, value); }
    public int Fs11 { get => Card.Roll(11); set => Card.SetRoll(11, value); }
    public int Fs12 { get => Card.Roll(12); set => Card.SetRoll(12, value); }
    public int Fs13 { get => Card.Roll(13); set => Card.SetRoll(13, value); }
    public int Fs14 { get => Card.Roll(14); set => Card.SetRoll(14, value); }
    public int Fs15 { get => Card.Roll(15); set => Card.SetRoll(15, value); }
    public int Fs16 { get => Card.Roll(16); set => Card.SetRoll(16, value); }
    public int Fs17 { get => Card.Roll(17); set => Card.SetRoll(17, value); }
    public int Fs18 { get => Card.Roll(18); set => Card.SetRoll(18, value); }
    public int Fs19 { get => Card.Roll(19); set => Card.SetRoll(19, value); }
    public int Fs20 { get => Card.Roll(20); set => Card.SetRoll(20, value); }

    /// <summary>
    /// Totals use the zero-based frame index, not the roll slot: A6 belongs to the seventh frame,
    /// whose rolls are Fs12 and Fs13. The setter passes its value to the card alone; the matching
    /// text is a separate member, a6.
    /// </summary>
    public int A { get => Card.Total(0); set => Card.SetTotal(0, value); }
    public int A1 { get => Card.Total(1); set => Card.SetTotal(1, value); }
    public int A2 { get => Card.Total(2); set => Card.SetTotal(2, value); }
    public int A3 { get => Card.Total(3); set => Card.SetTotal(3, value); }
    public int A4 { get => Card.Total(4); set => Card.SetTotal(4, value); }
    public int A5 { get => Card.Total(5); set => Card.SetTotal(5, value); }
    public int A6 { get => Card.Total(6); set => Card.SetTotal(6, value); }
    public int A7 { get => Card.Total(7); set => Card.SetTotal(7, value); }
    public int A8 { get => Card.Total(8); set => Card.SetTotal(8, value); }
    public int A9 { get => Card.Total(9); set => Card.SetTotal(9, value); }

    /// <summary>
    /// Text objects for the totals, under the same frame index as the numbers: a6 is the label for
    /// A6. Assigning one replaces the label object and leaves the card's total alone.
    /// </summary>
    public Text? a { get => _totalLabels[0]; set => _totalLabels[0] = value; }
    public Text? a1 { get => _totalLabels[1]; set => _totalLabels[1] = value; }
    public Text? a2 { get => _totalLabels[2]; set => _totalLabels[2] = value; }
    public Text? a3 { get => _totalLabels[3]; set => _totalLabels[3] = value; }
    public Text? a4 { get => _totalLabels[4]; set => _totalLabels[4] = value; }
    public Text? a5 { get => _totalLabels[5]; set => _totalLabels[5] = value; }
    public Text? a6 { get => _totalLabels[6]; set => _totalLabels[6] = value; }
    public Text? a7 { get => _totalLabels[7]; set => _totalLabels[7] = value; }
    public Text? a8 { get => _totalLabels[8]; set => _totalLabels[8] = value; }
    public Text? a9 { get => _totalLabels[9]; set => _totalLabels[9] = value; }

    /// <summary>
    /// Markers also go by frame index, and the names match the objects that
    /// ScoreboardCanvas.BuildCell creates, "B" for frame index 0 and "B1" to "B9" after it. An
    /// entry is null until a marker has been set for that frame.
    /// </summary>
    public SceneObject? B { get => _markers[0]; set => _markers[0] = value; }
    public SceneObject? B1 { get => _markers[1]; set => _markers[1] = value; }
    public SceneObject? B2 { get => _markers[2]; set => _markers[2] = value; }
    public SceneObject? B3 { get => _markers[3]; set => _markers[3] = value; }
    public SceneObject? B4 { get => _markers[4]; set => _markers[4] = value; }
    public SceneObject? B5 { get => _markers[5]; set => _markers[5] = value; }
    public SceneObject? B6 { get => _markers[6]; set => _markers[6] = value; }
    public SceneObject? B7 { get => _markers[7]; set => _markers[7] = value; }
    public SceneObject? B8 { get => _markers[8]; set => _markers[8] = value; }
    public SceneObject? B9 { get => _markers[9]; set => _markers[9] = value; }

    // Roll operations: add F pins to the roll and show the new value.
    public void One(int F) => AddToRoll(1, F);
    /// <summary>
    /// AddToRoll takes the roll's number counted from 1, one more than the slot used by the labels
    /// and the Fs values. One1 passes 2 for slot 1, and Seven1 passes 14 for slot 13. Passing the
    /// slot instead would score the ball before.
    /// </summary>
    public void One1(int F) => AddToRoll(2, F);
    public void Two(int F) => AddToRoll(3, F);
    public void Two1(int F) => AddToRoll(4, F);
    public void Three(int F) => AddToRoll(5, F);
    public void Three1(int F) => AddToRoll(6, F);
    public void Four(int F) => AddToRoll(7, F);
    public void Four1(int F) => AddToRoll(8, F);
    public void Five(int F) => AddToRoll(9, F);
    public void Five1(int F) => AddToRoll(10, F);
    public void Six(int F) => AddToRoll(11, F);
    public void Six1(int F) => AddToRoll(12, F);
    public void Seven(int F) => AddToRoll(13, F);
    public void Seven1(int F) => AddToRoll(14, F);
    public void Eight(int F) => AddToRoll(15, F);
    public void Eight1(int F) => AddToRoll(16, F);
    public void Nine(int F) => AddToRoll(17, F);
    public void Nine1(int F) => AddToRoll(18, F);
    public void Ten(int F) => AddToRoll(19, F);
    public void Ten1(int F) => AddToRoll(20, F);
    /// <summary>
    /// Roll 21 is slot 20, the last of the UI.RollSlots entries and the highest number passed to
    /// AddToRoll here.
    /// </summary>
    public void Ten2(int F) => AddToRoll(21, F);

    // Frame-total operations, frame 1 to 10.
    public void H() => FrameTotal(0);
    /// <summary>
    /// Unlike the roll calls above, these pass a zero-based index, so the suffix equals the
    /// argument: H6 works on the seventh frame, along with A6, a6 and B6.
    /// </summary>
    public void H1() => FrameTotal(1);
    public void H2() => FrameTotal(2);
    public void H3() => FrameTotal(3);
    public void H4() => FrameTotal(4);
    public void H5() => FrameTotal(5);
    public void H6() => FrameTotal(6);
    public void H7() => FrameTotal(7);
    public void H8() => FrameTotal(8);
    /// <summary>
    /// Index 9 is the tenth frame, the one with three roll slots, 18 to 20.
    /// </summary>
    public void H9() => FrameTotal(9);
}
