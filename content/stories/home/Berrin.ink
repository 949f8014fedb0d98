// Aunt Berrin, who has had the notice since Wednesday and has not found the moment.
INCLUDE ../Game.ink

VAR met = false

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
{loop_random("BerrinRemarks", 0, 3):
- 0:
    $3041 # bubble: 1 point // Do your scarf up. One can't be too careful, even now.
- 1:
    $3042 # bubble: 1 // If the neighbours look surprised, just nod.
- else:
    $3043 # bubble: 1 shrug // The lilies? They were going cheap. People kept bringing them.
}
-> END
