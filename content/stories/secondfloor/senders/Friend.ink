// A friend of the state denounces a hummer to Patriotism.
INCLUDE Sender.ink

~ Request = DENUNCIATION
$7608 # bubble: 1 # ministry: 1 // I won't give my name. Put "A Friend". The man at number nine hums.
$7609 # bubble: 0 // Hums what?
$7610 # bubble: 1 // That is the point. Nobody knows the tune. A patriot hums what everyone knows.
$7611 # bubble: 0 // Ministry of Patriotism, denunciation. Mind the ink, it runs when it's anonymous.
-> END
