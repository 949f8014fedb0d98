// Aunt Berrin, who has had the notice since Wednesday and has not found the moment.
INCLUDE ../Game.ink

VAR Admitted = false
VAR DayNumber = 1
VAR DaysExpired = 0
VAR Floor = 1
VAR Reports = 0
VAR WreathStage = 0
VAR met = false
VAR had_it_out = false
VAR spoke_of_funeral = false
VAR spoke_of_report = false
VAR spoke_of_pension = false

{met: -> again}
-> first_morning

=== first_morning
~ met = true
~ meet("Berrin")
$3017 # bubble: 1 // You're up. Good. I had a feeling you might not be.
$3018 # bubble: 0 // It was only a cold, Aunt. One week in bed.
$3019 # bubble: 1 shrug // That's what I told the man. He wrote down something shorter.
- (questions)
* [$3020] // What man?
    $3021 # bubble: 1 // From the Register. Very clean shoes. He wouldn't take tea.
    $3022 # bubble: 1 // He left me a little book. One takes it to the post office on Fridays.
    * * [$3023] // That's a survivor's pension book. Whom did you survive?
        $3024 # bubble: 1 point # unlock_info: Berrin DrawsPension // At my age, dear, nearly everybody. Don't read at the table.
    * * [$3025] // It's good for you to get out.
        $3026 # bubble: 1 # inc_friend: Berrin // You always were a restful boy.
    - - -> questions
* [$3027] // Why is your black dress out?
    $3028 # bubble: 1 // It needed an airing. I aired it on Thursday, from eleven to twelve.
    $3029 # bubble: 1 shrug # unlock_info: Berrin WoreBlack // There was a poor turnout. I was quite cross on your behalf.
    -> questions
* [$3030] // I'll be late for work.
    $3031 # bubble: 1 // Late. Yes. They may use that word.
- $3032 # bubble: 1 // Here's forty. I have come into a little money. Don't ask me out of what.
* [$3033] // Thank you, Aunt. (Take the 40.)
    ~ MONEY += 40
    $3034 # bubble: 1 # sound: coins 1 // It's yours, in a manner of speaking. You did all the work.
* [$3035] // Keep it. I can earn my own living.
    $3036 # bubble: 1 # add_item: HerringSandwich # inc_friend: Berrin // Living. Well, aim high. Take the herring sandwich, at least.
- $3037 # bubble: 1 # add_item: MourningBand // And put this armband in your pocket. In case people expect it of you.
$3038 # bubble: 0 shrug // Who died?
$3039 # bubble: 1 point # ink_event: MetBerrin # start_quest: BackToWork // Nobody you'd miss. Off you go. If the sergeant tells you anything, don't argue.
$3040 # bubble: 1 // And Ilo. Come home tonight, whatever they say. I'm laying two plates.
-> END

=== again
{
- check_item("OwnWreath"): -> the_wreath
- Admitted and DayNumber == 1 and not had_it_out: -> having_it_out
- Reports > 0 and not spoke_of_report: -> the_report
- check_bill("Funeral") > 0 and not spoke_of_funeral: -> the_funeral
- Floor > 2 and not spoke_of_pension: -> the_pension
- DaysExpired > 0 and check_bill("all") > 0: -> the_slip
- Admitted: -> small_talk
}
{loop_random("BerrinRemarks", 0, 3):
- 0:
    $3041 # bubble: 1 point // Do your scarf up. One can't be too careful, even now.
- 1:
    $3042 # bubble: 1 // If the neighbours look surprised, just nod.
- else:
    $3043 # bubble: 1 shrug // The lilies? They were going cheap. People kept bringing them.
}
-> END

=== having_it_out
~ had_it_out = true
$4177 # bubble: 0 // Aunt, the sergeant says that I am dead.
$4178 # bubble: 1 shrug // People will say anything. Wipe your feet.
* [$4179] // You might have told me.
    $4180 # bubble: 1 // You had a temperature. It seemed a good sign, and I didn't like to spoil it.
* [$4181] // It must have been a hard week.
    $4182 # bubble: 1 # inc_friend: Berrin // Forty sandwiches I cut, with you snoring through the wall. I told them it was the pipes.
- $4183 # bubble: 1 point // Now bed. Being dead is no reason to sit up.
-> END

=== the_funeral
~ spoke_of_funeral = true
$4184 # bubble: 1 // The undertaker has sent his bill. I asked for the plain box, since it was only your suit.
* [$4185] // Could the pension spare anything?
    ~ MONEY += 30
    $4186 # bubble: 1 # sound: coins 1 # unlock_info: Berrin DrawsPension // Thirty. It was for a hat to visit your grave in, but I can go in this one.
* [$4187] // It was my funeral. I'll pay for it.
    $4188 # bubble: 1 # inc_friend: Berrin // Your uncle never offered.
- $4231 # bubble: 1 point // The bills are in the tray. Don't let them ripen; they send men.
-> END

=== the_report
~ spoke_of_report = true
$4190 # bubble: 1 // They say at the baker's that somebody was taken from your floor. They say it quietly, when I come in.
* [$4191] // I gave the name, Aunt.
    $4192 # bubble: 1 // I know, dear. I want you alive. I should just like it to be you.
* [$4193] // I wouldn't know.
    $4194 # bubble: 1 shrug // No. Well. I'll try the other baker.
- -> END

=== the_pension
~ spoke_of_pension = true
{Floor > 3:
    $4232 # bubble: 1 // Three signatures. I have given up butter altogether, so as to be ready when you're alive.
- else:
    $4195 # bubble: 1 // Two signatures. I have been practising doing without butter, for when you're alive.
}
* [$4196] // I could stay dead, for the pension.
    $4197 # bubble: 1 point # inc_friend: Berrin // Say that again and I'll box your ears, and let them explain the noise.
* [$4198] // I'll buy the butter.
    $4199 # bubble: 1 # inc_friend: Berrin // Salted. I have had time to think about it.
- -> END

=== the_slip
$4200 # bubble: 1 point // Do look in the bill tray, Ilo. I am too old to be carried downstairs.
-> END

=== small_talk
{loop_random("BerrinLater", 0, 4):
- 0: $4201 # bubble: 1 // I took flowers to your grave. It's a nice spot. You'd hate the draught.
- 1: $4202 # bubble: 1 point // Eat something. You look just as they say you are.
- 2: $4203 # bubble: 1 // Your uncle's books are on the shelf. He was a locksmith, mostly at night.
- else: $4204 # bubble: 1 shrug // Mrs Orlo says time heals. I said you were seeing to it yourself.
}
-> END

=== the_wreath
$5315 # bubble: 1 // Is that for me? Nobody has brought me flowers since your uncle, and those were his too.
* [$5316] // It's yours, Aunt. You're the bereaved.
    ~ WreathStage = 3
    ~ had_it_out = true
    $5317 # bubble: 1 # remove_item: OwnWreath # inc_friend: Berrin // Tin. That will last. And with one's own wreath the funeral is half price. I read the small print, during the hymn.
    {
    - DayNumber > 1 and check_bill("Funeral") == 0:
        ~ MONEY += 90
        $5318 # bubble: 1 point # sound: coins 1 // You've paid? Then here's the ninety, and I shall get it back from the man. I look forward to it.
    - npc_deactivated("Pell"):
        $5404 # bubble: 1 point # add_buff: Bereavement // There, I've marked it on the account. I suppose nobody is waiting for the desk now.
    - else:
        $5319 # bubble: 1 point # add_buff: Bereavement // There, I've marked it on the account. Now go and tell that poor boy about his desk.
    }
* [$5320] // I'm only carrying it.
    $5321 # bubble: 1 shrug // Well, don't wear it at table.
- -> END
