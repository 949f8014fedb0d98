// A professor asks Science and Technology for funds to measure a queue.
INCLUDE Sender.ink

~ Request = REQUEST
$7644 # bubble: 1 # ministry: 5 // I wish to measure the queue outside this building. Its length, its speed, its mood.
$7645 # bubble: 0 // That will take instruments.
$7646 # bubble: 1 // And a place in the queue, which I have held since Tuesday. I am asking Science and Technology for a grant.
$7647 # bubble: 0 // A request. It will join a queue of its own.
-> END
