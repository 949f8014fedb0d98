// A sculptor denounces his own statue to Culture and Sport.
INCLUDE Sender.ink

~ Request = DENUNCIATION
$7628 # bubble: 1 # ministry: 4 // I wish to denounce a statue in the park. The one with the sword.
$7629 # bubble: 0 // Isn't that yours?
$7630 # bubble: 1 // That is how I know. It looks shifty about the eyes. I made it in a bad year. Culture and Sport should take it in for questioning.
$7631 # bubble: 0 // A denunciation of a statue, by its author. They'll send someone with a ladder.
-> END
