// Tibbet, stamp clerk, who counts in threes and has never once blotted.
INCLUDE ../Game.ink
INCLUDE Shared.ink

VAR praised_three = false
VAR praised_six = false
VAR stamp_back = false
VAR asked_loam = false

{TibbetMet: -> again}
-> first_meeting

=== first_meeting
~ TibbetMet = true
~ meet("Tibbet")
$7192 # bubble: 1 // Received. Received. Received. Oh, a person. Mind the pad, it's today's.
$7193 # bubble: 0 // Varrow. Up from the first, with Hask's signature.
$7194 # bubble: 1 shrug # unlock_info: Tibbet OneStamp // Then you're in transit. We stamp those. Tibbet. Thirty years on RECEIVED, and not one blot.
* [$7195] // Thirty years on one word?
    $7196 # bubble: 1 // It's a good word. It doesn't promise anything. It just says we had it.
* [$7197] // What happens to people in transit?
    $7198 # bubble: 1 shrug // Most go through the padded door to Examiner Loam. They come out agreeing. It saves a lot of stamping.
- $7199 # bubble: 1 point // Only they issue new stamps daily now. Mine is in the stores cupboard, behind a lever lock, being evidence.
$7200 # bubble: 1 # start_quest: TheOldStamp # add_research_action: LeverLocks 0 // It knew my thumb. These new ones don't know anybody.
$7201 # bubble: 1 point # ink_event: MetTibbet // The free desk past my pigeonholes is yours, if the Director wants you stamping. It was Number Forty's. She was very level.
-> END

=== again
{
- npc_deactivated("Loam"):
    $7202 # bubble: 1 // The padded door's been quiet since. I keep stamping in threes. Somebody has to keep the time.
- QuillSigned:
    $7203 # bubble: 1 shrug // Signed! I'd stamp you RECEIVED if I still had the word for it.
- TibbetTrust >= 2:
    $7204 # bubble: 1 // Varrow. Three to the bar. You've got it now.
- Stamped > 0:
    $7205 # bubble: 1 // I heard you at the next desk. A bit ahead of the beat, but level.
- else:
    $7206 # bubble: 1 // Received. Received. Oh, it's you. Received.
}
- (topics)
* {check_item("OldStamp") and not stamp_back} [$7207] // I've brought your stamp.
    -> the_stamp ->
* {Stamped >= 3 and not praised_three} [$7208] // How is my stamping, Tibbet?
    -> three ->
* {Stamped >= CLEAN_BLANKS and praised_three and not praised_six} [$7209] // Six clean, Tibbet.
    -> six ->
* {not asked_loam} [$7210] // What is the Examiner like?
    ~ asked_loam = true
    ~ meet("Loam")
    $7211 # bubble: 1 # unlock_info: Loam NeverRaisesHisVoice // Gentle. He's never raised his voice. The apparatus does the raising.
    $7212 # bubble: 1 shrug // He leaves everything open. He says a room with secrets makes people nervous, and a nervous man won't agree.
    -> topics
* [$7213] // Carry on, Tibbet.
    $7214 # bubble: 1 // Received.
    -> END
- -> topics

=== trust_grows
~ TibbetTrust += 1
{TibbetTrust == 2:
    ~ Friends += 1
    $7215 # bubble: 1 point // I'll say a word to the Director. She listens to me. I'm the only one on the floor who keeps time.
}
->->

=== the_stamp
~ stamp_back = true
$7216 # bubble: 1 # remove_item: OldStamp # sound: stamp 1 // Oh. Oh, there you are. Look at the dent. That's me, that is.
$7217 # bubble: 1 shrug # ink_event: StampReturned # inc_friend: Tibbet // Don't tell anyone it's back. I'll use theirs for the forms, and mine for the beat.
-> trust_grows ->
->->

=== three
~ praised_three = true
$7218 # bubble: 1 point # unlock_info: Tibbet InTime # inc_friend: Tibbet // Level. A hair ahead of the beat. Don't press, let the weight do it, and count: one, and two, and three.
-> trust_grows ->
->->

=== six
~ praised_six = true
$7219 # bubble: 1 # inc_friend: Tibbet // Six, and not a smudge. Number Forty would have nodded. She never nodded.
-> trust_grows ->
->->

=== arrested
{check_info("Tibbet", "StampsCrooked"):
    $7220 # bubble: 2 # sound: paper 2 // Tibbet? Records, stamped crooked. One thousand and forty, approximately.
    $7221 # bubble: 1 // Only the dead ones. So they'd come back. I liked to read the names twice.
- else:
    $7222 # bubble: 2 # sound: paper 2 // Tibbet? Doubts, concerning the record.
    $7223 # bubble: 1 // I never doubted. I just stamped slowly.
}
{check_friend("Tibbet"):
    ~ Friends -= 1
    $7224 # bubble: 1 // You had the beat, Varrow. I thought you had the beat.
}
* [$7225] // It was me, Tibbet.
    $7226 # bubble: 1 // I know. I heard you coming. You were ahead of the beat.
* [$7130] // There must be some mistake.
    $7227 # bubble: 2 point // Directive 31, sir. Here's your receipt. It's stamped.
- $7228 # bubble: 1 // Keep the count for the floor after, would you, Varrow? One, and two, and three. They lose the beat without somebody.
$7229 # bubble: 2 // Step along, sir.
$7230 # bubble: 1 shrug // Well. Received.
-> END

=== observed
~ meet("Tibbet")
$7231 # bubble: 0 # unlock_info: Tibbet StampsCrooked // When a blank says DECEASED, he turns the stamp a little, just off the square. The blank goes back in the tray for another go.
-> END
