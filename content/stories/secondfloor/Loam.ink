// Examiner Loam, who helps people to agree, and has begun to wonder what with.
INCLUDE ../Game.ink
INCLUDE Shared.ink

VAR asked_self = false

{LoamMet: -> again}
-> first_meeting

=== first_meeting
~ LoamMet = true
~ meet("Loam")
$7100 # bubble: 1 // Come in. Don't mind the hum; it's warming up. It likes to be warm before we begin.
$7101 # bubble: 0 // I'm not here to begin, Examiner. I'm only passing through.
$7102 # bubble: 1 shrug // Everybody is. Loam. I examine the recently deceased, and help them to agree. It's kinder than arguing with the Register.
- (questions)
* [$7103] // And if they don't agree?
    $7104 # bubble: 1 // Then we go on. Nobody has ever not agreed. Some take a long time. I bring sandwiches.
    -> questions
* [$7105] // Have you ever sat in the chair yourself?
    ~ asked_self = true
    $7106 # bubble: 1 # unlock_info: Loam ExaminedHimself // Twice. One ought to know one's instrument. Both times I agreed, which was reassuring.
    -> questions
* [$7107] // I'll stand, thank you.
- $7108 # bubble: 1 point // As you like. Nothing in here is private, Varrow. Look at anything. A room with secrets makes people nervous, and a nervous man won't agree.
$7109 # bubble: 1 shrug # ink_event: MetLoam # add_research_action: SeniorTerminals 0 // My post too, if you can open it. I can't. I keep the password on my blotter and I never look at my blotter.
-> END

=== again
{
- QuillSigned:
    $7110 # bubble: 1 // Signed, I hear. You'll be very alive by the end of the week. I hope it agrees with you.
- ChairTried:
    $7111 # bubble: 1 shrug // Back? The chair remembers you. It's still warm.
- else:
    $7112 # bubble: 1 // Varrow. Still passing through? It's a long room, for passing through.
}
- (topics)
* {not ChairTried} [$7113] // What would happen if I sat down?
    -> the_chair ->
* {check_info("Loam", "HasDoubts")} [$7114] // I've read your letter to Edda.
    $7115 # bubble: 1 // Have you. Then you know more than the Register does, and so do I, and neither of us may say it.
    $7116 # bubble: 1 shrug // The one who drank the water. He had very steady hands. I keep thinking about his hands.
    -> topics
* [$7117] // Good day, Examiner.
    $7118 # bubble: 1 // Do come back when you're ready to agree. There's no hurry; there never is, for the dead.
    -> END
- -> topics

=== the_chair
$7119 # bubble: 1 point // Only a few questions. Your name, your date, and whether you agree. The apparatus does the listening.
* [$7120] // Sit down, and disagree. (Lose 2 hours and 10 state points.)
    ~ ChairTried = true
    ~ STAMINA = MAX(STAMINA - 120, 0)
    ~ STATEPOINTS = MAX(STATEPOINTS - 10, 0)
    $7121 # bubble: 1 // Name? Date? Do you agree that you are dead? Name? Date? Do you agree...
    $7122 # bubble: 0 // No. No. No. I want a glass of water.
    $7123 # bubble: 1 shrug # unlock_info: Loam NeverRaisesHisVoice // Two hours, and not once. You're only the second. Have a peppermint; you've earned it.
* [$7124] // Another time, perhaps.
    $7125 # bubble: 1 // That's what they all say, and then there is another time.
- ->->

=== arrested
$7126 # bubble: 2 # sound: paper 2 // Examiner Loam? Doubts, concerning the record, in writing, to a sister.
$7127 # bubble: 1 // Yes. Yes, I agree. It's a relief, rather.
* [$7128] // It was me, Examiner.
    $7129 # bubble: 1 // I know. I left it open. Somebody had to read it, and I couldn't.
* [$7130] // There must be some mistake.
    $7131 # bubble: 2 point // Directive 31, sir. Here's your receipt.
- $7132 # bubble: 1 shrug // Switch it off at the wall, would you, Constable? It doesn't like to be left humming.
$7133 # bubble: 2 // Sir.
-> END

=== observed
~ meet("Loam")
$7134 # bubble: 0 # unlock_info: Loam ExaminedHimself // Between visitors he sits in his own chair and puts the electrodes on, quite gently, and takes them off again without switching on.
-> END
