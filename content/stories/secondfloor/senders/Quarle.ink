// A clerk denounces a colleague to Labour for an early lunch.
INCLUDE Sender.ink

~ Request = DENUNCIATION
$7640 # bubble: 1 # ministry: 3 // My colleague goes to lunch at two minutes to one. Every day. I have timed it.
$7641 # bubble: 0 // While you were working?
$7642 # bubble: 1 // Timing him is my work now. The Ministry of Labour will want both our names, for different reasons.
$7643 # bubble: 0 // A denunciation. I'll file it at two minutes to one.
-> END
