// A corporal asks Patriotism for a bigger flag.
INCLUDE Sender.ink

~ Request = REQUEST
$7632 # bubble: 1 # ministry: 1 // My balcony is small, but my feelings are large. I am asking for a larger flag.
$7633 # bubble: 0 // Will it fit?
$7634 # bubble: 1 // It will hang down over the two floors below. They have agreed to be patriotic too.
$7635 # bubble: 0 // A request to the Ministry of Patriotism. Size to be decided by the Ministry.
-> END
